using System.Collections;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A row of pictures, each painted the first time it is read (once, also when two threads ask
/// at once), so a scene that shows one of them does not wait for the rest. Going through the
/// whole row paints every picture.
/// </summary>
public sealed class PicturesOnFirstUse : IReadOnlyList<Sprite>
{
    readonly Lazy<Sprite>[] pictures;

    public PicturesOnFirstUse(int count, Func<int, Sprite> paint)
    {
        pictures = new Lazy<Sprite>[Math.Max(0, count)];
        for (int i = 0; i < pictures.Length; i++)
        {
            int id = i;
            pictures[i] = new Lazy<Sprite>(() => paint(id), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    public int Count => pictures.Length;

    public Sprite this[int index] => pictures[index].Value;

    /// <summary>How many have been painted so far.</summary>
    public int PaintedCount => pictures.Count(p => p.IsValueCreated);

    public IEnumerator<Sprite> GetEnumerator()
    {
        for (int i = 0; i < pictures.Length; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
