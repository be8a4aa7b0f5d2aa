namespace Quelbrin;

/// <summary>The economy's windows that `--open NAME` opens over the home for checks in a real window.</summary>
public static class EconomyCheckWindows
{
    public static void Register()
    {
        for (int page = 0; page < ShopWindow.Pages.Count; page++)
        {
            int p = page;
            CheckWindows.Add("shop-" + ShopWindow.Pages[page].ToLowerInvariant(), () => ShopWindow.Open(p));
        }
    }
}
