using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The friend whose home is visited next, handed from the home to the scene "friend".</summary>
public sealed partial class FriendsUIManager : Component
{
    sealed class Visit
    {
        public string id = "";
        public string name = "";
    }

    static readonly HostLocal<Visit> visit = new(() => new Visit());

    public static string visitHomeFriendID
    {
        get => visit.value.id;
        set => visit.value.id = value ?? "";
    }

    public static string visitHomeFriendName
    {
        get => visit.value.name;
        set => visit.value.name = value ?? "";
    }
}
