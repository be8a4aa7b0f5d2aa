using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The portal test screen: logs in and out, shows whether a portal id and a second-system
/// token are held (masked: they are credentials), checks the event buttons once, five seconds
/// of step time after it starts, and sends a typed score to the current event.
/// </summary>
public sealed class VestaroSample : Component
{
    public const float EventCheckSeconds = 5f;
    public static readonly Color LoginBlue = Color.FromBytes(0x3D, 0x7E, 0xE0), LogoutRed = Color.FromBytes(0xE0, 0x4F, 0x4F);

    public bool myIsLogin;
    public UiText myButtonTitle;
    public UiImage myButtonImage;
    public UiText myVestaroID;
    public UiText myZEPID;
    public UiText myZEPToken;
    public UiImage myImgButtonScore, myImgButtonLeaderBoard;
    public float myOffAdsTimer;
    public InputField myInputScore;
    /// <summary>Set by a login or logout press: the button shows the state read back from the portal on the next step.</summary>
    bool readBack;

    static VestaroSDKManager sdk => VestaroSDKManager.instance;

    protected override void Awake()
    {
        if (myButtonImage != null) myButtonImage.color = LoginBlue;
    }

    protected override void Start()
    {
        sdk.Init(true);
        myIsLogin = sdk.isLogin();
        UpdateButton();
    }

    public void UpdateButton()
    {
        if (myButtonTitle != null) myButtonTitle.text = myIsLogin ? "Logout" : "Login";
        if (myButtonImage != null) myButtonImage.color = myIsLogin ? LogoutRed : LoginBlue;
    }

    public void OnClickButton()
    {
        if (sdk.isLogin()) sdk.Logout();
        else sdk.Login();
        readBack = true;
    }

    protected override void FixedUpdate()
    {
        if (readBack)
        {
            readBack = false;
            myIsLogin = sdk.isLogin();
            UpdateButton();
        }
        if (myVestaroID != null) myVestaroID.text = Masked(sdk.getVestaroID());
        if (myZEPID != null) myZEPID.text = Masked(sdk.getZEPID());
        if (myZEPToken != null) myZEPToken.text = sdk.getZEPToken().Length > 0 ? "token held" : "no token";
        if (myOffAdsTimer < EventCheckSeconds)
        {
            myOffAdsTimer += Time.fixedDeltaTime;
            if (myOffAdsTimer >= EventCheckSeconds)
            {
                Log.Info("VestaroSample: UpdateEventButtons");
                UpdateEventButtons();
            }
        }
    }

    /// <summary>What the screen shows of an id: whether one is held, and its last two characters at most.</summary>
    public static string Masked(string id)
    {
        if (string.IsNullOrEmpty(id)) return "none";
        return id.Length <= 4 ? new string('•', id.Length) : new string('•', 6) + id[^2..];
    }

    public void UpdateEventButtons()
    {
        StartRoutine(sdk.UpdateCurrentEventBannerInfo(() =>
        {
            var colour = string.IsNullOrEmpty(sdk.getCurrentBannerUrl()) ? LogoutRed : LoginBlue;
            if (myImgButtonScore != null) myImgButtonScore.color = colour;
            if (myImgButtonLeaderBoard != null) myImgButtonLeaderBoard.color = colour;
        }));
    }

    public void OnSendScore()
    {
        string eventId = sdk.getCurrentEventID();
        Log.Info("VestaroSample: event Id = " + eventId);
        if (string.IsNullOrEmpty(eventId)) return;
        if (!int.TryParse(myInputScore?.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int score)) return;
        Log.Info("VestaroSample: Send Score: " + score);
        sdk.SendScore(score);
    }

    public void OnShowLeaderBoard()
    {
        if (!string.IsNullOrEmpty(sdk.getCurrentEventID())) sdk.UpdateCurrentEventID(false, true);
    }
}
