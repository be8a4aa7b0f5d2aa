using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The social side in the home: the social layer's manager, and the word on a friend's home that could not be visited.</summary>
public static class SocialHomeWiring
{
    public static void Build()
    {
        SNSManager.Ensure();
        new SceneObject("VisitNotice").AddComponent<VisitNotice>();
    }

    /// <summary>Shows, once the home is up, why the last visit came back early.</summary>
    sealed class VisitNotice : Component
    {
        protected override void Start()
        {
            string why = FriendHomeManager.returnMessage;
            if (why == null) return;
            FriendHomeManager.returnMessage = null;
            DisplayMessage.ShowNormal(why);
        }
    }
}
