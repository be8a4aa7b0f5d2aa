namespace Quelbrin.Bench;

static class EngineSide
{
    public static string Run(int sprites, int warmup, int frames) => throw new NotImplementedException("engine side waits for SpriteRenderer");
}
