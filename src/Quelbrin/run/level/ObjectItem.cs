using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A score-multiplier collectible placed in a gap; the run reads its kind when the fish collects it.</summary>
public class ObjectItem : Component
{
    public int type;
}
