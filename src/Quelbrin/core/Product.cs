namespace Quelbrin;

/// <summary>The game's name as players see it: on the title, in notifications, wherever the game names itself.</summary>
public static class Product
{
    public const string Name = "Quelbrin";
}
