namespace Quelbrin;

/// <summary>The economy's windows that `--open NAME` opens over the home for checks in a real window.</summary>
public static class EconomyCheckWindows
{
    /// <summary>The shop as the Shop building opens it (its routing row names it).</summary>
    public const string Shop = "shop";

    public static void Register()
    {
        CheckWindows.Add(Shop, () => ShopWindow.Open());
        for (int page = 0; page < ShopWindow.Pages.Count; page++)
        {
            int p = page;
            CheckWindows.Add("shop-" + ShopWindow.Pages[page].ToLowerInvariant(), () => ShopWindow.Open(p));
        }
    }
}
