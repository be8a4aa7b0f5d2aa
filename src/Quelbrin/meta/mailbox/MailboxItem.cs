using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>One row of the mailbox: a general mail (a gift, coins, a reward, a note) or a colony.</summary>
public sealed class MailboxItem : Component
{
    public enum Type { General = 0, Colony = 1 }

    public MailboxManager mMailboxManager;
    /// <summary>A general mail's index in the list; a colony's id.</summary>
    public int id;
    /// <summary>The mail code (general mails).</summary>
    public int type;
    /// <summary>What the row pays: coins, or seaweed for a gift.</summary>
    public int value;
    public Type mailType;
    public UiImage imageIcon;
    public UiText textMessage;
    public Button buttonItem;
    public UiText textTimer;
    /// <summary>The reward badge: its picture and its amount.</summary>
    public UiImage imageReward;
    public UiText textReward;
    /// <summary>The mail's text as the list holds it ("code x value"); empty for a colony.</summary>
    public string entry = "";

    /// <summary>The row's button.</summary>
    public void PressMe()
    {
        if (mMailboxManager == null) return;
        if (mailType == Type.Colony) mMailboxManager.TapMailColony(this);
        else mMailboxManager.TapMailGeneral(this);
    }
}
