/*
 * Runs the jumper frame by frame: Update caps the lives, tests for death, then calls jumping and
 * DrawRope. While jumpAllow is set, a hold raises jumpAmount and a release launches; otherwise a
 * ray looks for a platform and Land decides by its tag about scoring and the next jump. UseHook
 * starts a routine that moves the jumper itself while isUsingHook is set, and charging, landing
 * and the death test pause meanwhile. Die sets isDead, which ends Update's work, and ResetGame
 * then reloads the scene.
 */
using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The prototype jumper of the scene "levelselect": hold the pointer or the space bar to charge,
/// let go to jump up and to the right; lands by a short ray down; scores platforms tagged
/// "ground", rides shelves, has lives shared by the class, one hook back to the last platform per
/// scene load, and restarts the scene when it falls or runs out of lives. Its pivot is at its feet.
/// </summary>
public sealed class TempJumpScript : Component
{
    public const float DeathHeight = -1.1f, PoisonDivisor = 1.6f, HookSnapSteps = 1.1f, HookStandUp = 0.3f, HookPushLeft = 50f;
    public const string SceneName = DevToolsSceneBuilder.LevelSelectScene;
    public static readonly Color PoisonTint = new(0.3f, 0.8f, 0.3f);

    sealed class Lives { public int current = 1; }
    static readonly HostLocal<Lives> lives = new(() => new Lives());

    /// <summary>Lives of the class: 1 before any jumper starts, lifeInitial from each jumper's start.</summary>
    public static int lifeCurrent { get => lives.value.current; set => lives.value.current = value; }

    public int lifeInitial = 3, lifeMaximum = 3;
    public float jumpAmount = 100f, jumpChargeRate = 500f, maxJumpAmount = 500f;
    public float defJumpAmount;
    public float rayLength = 0.3f;
    public int score, scoreGet = 1, scoreGetBonus = 1, collectableItemsCount;
    public float scoreGetBonusDistance = 1f;
    public float floatHookSpeed = 10f, floatScaleMultiplier = 0.8f;
    public Vector3 posPlatformHookOffset, posLastPlatform;
    public bool jumpAllow, isUsingHook, isDead, isPoisoned, nullFirstScore = true, nullVelocityOnLand = true;
    public UiText scoreText, itemText, lifeText;
    public Button buttonHook;
    public SceneObject objectHookEnd;
    public SpriteRenderer spriteRendererHookLength;
    public Sprite[] arraySpriteHook = System.Array.Empty<Sprite>();
    public ParticleEffect particleCharge, particleJump, particleSplash, particleLanding, particleCollect;
    public Vector3 offsetCharge, offsetJump;
    public Rigidbody body;
    public Collider bodyCollider;
    public AnimationPlayer animator;
    /// <summary>The force of the last jump, for the log and for checks.</summary>
    public Vector2 lastJumpForce;

    bool charging, scoringArmed;

    protected override void Start()
    {
        // References assigned before Start are kept; only null ones are looked up.
        body ??= GetComponent<Rigidbody>();
        bodyCollider ??= GetComponent<Collider>();
        animator ??= GetComponent<AnimationPlayer>();
        // Remembers the uncharged value: a release launches only above it, and Jump returns
        // jumpAmount to it.
        defJumpAmount = jumpAmount;
        lifeCurrent = lifeInitial;
        // With nullFirstScore set, the first "ground" landing only arms scoring, so the platform
        // the jumper starts on earns nothing.
        scoringArmed = !nullFirstScore;
        objectHookEnd?.SetActive(false);
        spriteRendererHookLength?.gameObject.SetActive(false);
        buttonHook?.onClick.AddListener(UseHook);
    }

    protected override void Update()
    {
        if (isDead) return;
        if (lifeText != null) lifeText.text = "Lives: " + lifeCurrent;
        if (lifeCurrent > lifeMaximum) lifeCurrent = lifeMaximum;
        if (particleCharge != null) particleCharge.transform.position = transform.position + offsetCharge;

        // Zeroing the velocity leaves the movement to the hook routine. As this branch comes
        // first, a jumper hooked from below DeathHeight is not killed on its way back.
        if (isUsingHook) body.velocity = Vector2.Zero;
        else if (transform.position.Y < DeathHeight || lifeCurrent <= 0)
        {
            Die();
            return;
        }
        // Comes before jumping, so a hook started here already blocks charging and landing in the
        // same frame.
        if (Input.GetKeyDown(Key.LeftShift)) UseHook();
        jumping();
        DrawRope();
    }

    void Die()
    {
        buttonHook?.gameObject.SetActive(false);
        isDead = true;
        animator?.Play("Dead");
        body.velocity = Vector2.Zero;
        body.gravityScale = 0f;
        StartRoutine(ResetGame());
    }

    public IEnumerator ResetGame()
    {
        // Puts the load off until the routine resumes, so the scene is not replaced from inside
        // Die.
        yield return null;
        Scenes.Load(SceneName);
    }

    static bool Held => Input.pointerHeld || Input.GetKey(Key.Space);

    public void jumping()
    {
        if (isUsingHook) return;
        if (jumpAllow)
        {
            if (Held)
            {
                // Unscaled time keeps the charge rate independent of the time scale. With the
                // defaults a hold climbs from 100 to the cap of 500 in 0.8 s.
                jumpAmount = MathF.Min(jumpAmount + Time.unscaledDeltaTime * jumpChargeRate, maxJumpAmount);
                Log.Info("Jump charged value:" + jumpAmount);
                // The flag starts the animation and particles once per hold instead of on each
                // held frame; Jump clears it.
                if (!charging)
                {
                    charging = true;
                    animator?.Play("Charge");
                    particleCharge?.Play();
                }
            }
            else if (jumpAmount > defJumpAmount) Jump();
            // No landing ray is cast while a jump is allowed, so Land is not repeated for a
            // platform the jumper stands on.
            return;
        }
        var hit = GroundBelow();
        if (hit.collider != null) Land(hit.collider.gameObject);
    }

    void Jump()
    {
        animator?.Play("Jump");
        if (isPoisoned)
        {
            // Poison weakens one jump and is then used up: a full charge of 500 becomes 312.5.
            isPoisoned = false;
            jumpAmount /= PoisonDivisor;
            Tint(Color.white);
        }
        // Raises the feet by the landing ray's length; otherwise the ray could still reach the
        // platform being left and count as a new landing.
        transform.position += new Vector3(0f, rayLength, 0f);
        transform.rotation = 0f;
        // The physics body is given the new place as well, as after the other direct moves, so
        // that it and the transform agree.
        body.position = new Vector2(transform.position.X, transform.position.Y);
        // The sideways part is half the upward part: a charge of 500 gives (250, 500).
        lastJumpForce = new Vector2(jumpAmount / 2f, jumpAmount);
        body.AddForce(lastJumpForce);
        jumpAllow = false;
        jumpAmount = defJumpAmount;
        charging = false;
        particleCharge?.Stop();
        if (particleJump != null)
        {
            particleJump.transform.position = transform.position + offsetJump;
            particleJump.Play();
        }
    }

    /// <summary>The nearest collider other than the jumper's own within rayLength below its feet.</summary>
    RayHit GroundBelow()
    {
        var from = new Vector2(transform.position.X, transform.position.Y);
        // The ray starts at the feet and can meet the jumper's own collider, which is skipped.
        // Triggers are left out, so hazards and pickups defined as triggers are not taken for
        // ground.
        foreach (var hit in Physics2D.RaycastAll(from, -Vector2.UnitY, rayLength, includeTriggers: false))
            if (hit.collider != bodyCollider) return hit;
        return default;
    }

    void Land(SceneObject platform)
    {
        string tag = platform.tag;
        // A "special" platform leaves the jump barred, so the ray keeps being cast and Land runs
        // again on each frame it hits.
        jumpAllow = tag != "special";
        if (tag != "special" && tag != "shelf")
        {
            animator?.Play("Idle");
            Burst(particleSplash);
            if (nullVelocityOnLand) body.velocity = Vector2.Zero;
        }
        if (tag == "ground")
        {
            var spawner = ObjectSpawner.spawnerInstance;
            if (spawner != null) spawner.spawnNew = true;
            // Changing the tag lets a platform score only once; later landings on it still allow a
            // jump.
            platform.tag = "Untagged";
            // Recorded for "ground" platforms only, the unscored first one included; this is where
            // the hook returns to.
            posLastPlatform = platform.transform.position;
            if (!scoringArmed) scoringArmed = true;
            else
            {
                score += scoreGet;
                // Measured from the platform's middle along x. With the defaults, landing 0.8 off
                // earns 2 points and 1.5 off earns 1.
                if (MathF.Abs(transform.position.X - platform.transform.position.X) <= scoreGetBonusDistance)
                {
                    score += scoreGetBonus;
                    if (particleLanding != null && !particleLanding.isPlaying) Burst(particleLanding);
                    if (particleCollect != null && !particleCollect.isPlaying) Burst(particleCollect);
                    collectableItemsCount++;
                    if (itemText != null) itemText.text = "Items: " + collectableItemsCount;
                }
            }
            if (scoreText != null) scoreText.text = "Score: " + score;
        }
        if (tag == "shelf") animator?.Play("Idle");
    }

    void Burst(ParticleEffect effect)
    {
        if (effect == null) return;
        effect.transform.position = transform.position;
        effect.Play();
    }

    public void TakePoison()
    {
        isPoisoned = true;
        Tint(PoisonTint);
    }

    void Tint(Color c)
    {
        // The rope's picture is skipped so that it keeps its own colour if it is among the
        // children.
        foreach (var picture in gameObject.GetComponentsInChildren<SpriteRenderer>())
            if (picture != spriteRendererHookLength) picture.color = c;
    }

    /// <summary>Pulls the jumper back to the last platform it scored on; once per scene load.</summary>
    public void UseHook()
    {
        // The button's active state doubles as the record that the hook is unused, for the key as
        // well as for clicks. Without a button there is no hook.
        if (isUsingHook || isDead || buttonHook == null || !buttonHook.gameObject.activeSelf) return;
        buttonHook.gameObject.SetActive(false);
        isUsingHook = true;
        StartRoutine(Hook());
    }

    IEnumerator Hook()
    {
        // With the collider off and no gravity, the jumper can pass through platforms on a
        // straight line to the target.
        if (bodyCollider != null) bodyCollider.enabled = false;
        body.gravityScale = 0f;
        var target = posLastPlatform + posPlatformHookOffset;
        var end = objectHookEnd?.transform;
        if (end != null)
        {
            objectHookEnd.SetActive(true);
            end.position = transform.position;
            var to = target - end.position;
            // Atan2 measures from the x axis, and the 90 taken off suits a head drawn pointing up:
            // a target straight above gives 90 - 90 = 0. The rope adds the 90 back because it
            // stretches along its x axis.
            end.rotation = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI - 90f;
        }
        if (spriteRendererHookLength != null)
        {
            spriteRendererHookLength.gameObject.SetActive(true);
            spriteRendererHookLength.transform.rotation = (end?.rotation ?? 0f) + 90f;
            if (arraySpriteHook.Length > 0) spriteRendererHookLength.sprite = arraySpriteHook[0];
        }
        // The head flies out first and the jumper follows only once it has arrived; without a head
        // this stage is skipped.
        if (end != null)
            while (!Approach(end, target)) yield return null;
        if (spriteRendererHookLength != null && arraySpriteHook.Length > 1) spriteRendererHookLength.sprite = arraySpriteHook[1];
        while (!Approach(transform, target))
        {
            body.position = new Vector2(transform.position.X, transform.position.Y);
            yield return null;
        }
        // Places the jumper slightly above the target before its collider is switched back on.
        transform.position = target + new Vector3(0f, HookStandUp, 0f);
        body.position = new Vector2(transform.position.X, transform.position.Y);
        if (bodyCollider != null) bodyCollider.enabled = true;
        objectHookEnd?.SetActive(false);
        spriteRendererHookLength?.gameObject.SetActive(false);
        body.velocity = Vector2.Zero;
        body.AddForce(new Vector2(-HookPushLeft, 0f));
        body.gravityScale = 1f;
        yield return null;
        isUsingHook = false;
    }

    /// <summary>Moves t one frame's hook step toward target; snaps and answers true within 1.1 steps.</summary>
    bool Approach(Transform t, Vector3 target)
    {
        float step = Time.deltaTime * floatHookSpeed;
        var to = target - t.position;
        // The margin stops the mover from stepping past the target and back. At speed 10 and a
        // 0.02 s frame, the step is 0.2 and the snap distance 0.22. Zero distance also ends here,
        // before Normalize would divide by it.
        if (to.Length() <= step * HookSnapSteps)
        {
            t.position = target;
            return true;
        }
        t.position += Vector3.Normalize(to) * step;
        return false;
    }

    void DrawRope()
    {
        if (spriteRendererHookLength == null || !spriteRendererHookLength.gameObject.activeSelf || objectHookEnd == null) return;
        var rope = spriteRendererHookLength.transform;
        var a = objectHookEnd.transform.position;
        var b = transform.position;
        // Centred between head and jumper, the rope is stretched along x by their distance: 10
        // units apart gives a scale of 8 with the default multiplier.
        rope.position = (a + b) / 2f;
        rope.localPosition += new Vector3(0.15f, 0f, 0f);
        var s = rope.localScale;
        rope.localScale = new Vector3(Vector3.Distance(a, b) * floatScaleMultiplier, s.Y, s.Z);
    }
}
