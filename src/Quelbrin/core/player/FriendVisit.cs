namespace Quelbrin;

/// <summary>
/// The friend whose home is visited next, handed from the friends list to the scene "friend": the
/// list's rows are named after the friends, and a row's button keeps its name here.
/// </summary>
public static class FriendVisit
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
