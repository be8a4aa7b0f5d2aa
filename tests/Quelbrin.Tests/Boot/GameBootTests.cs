using Quelbrin.Engine;

namespace Quelbrin.Tests.Boot;

public class GameBootTests
{
    [Fact]
    public void StartsWithTheShippedTablesAndRegistersTheTitleScene()
    {
        var h = new HeadlessHost();
        Assert.Null(GameBoot.Start());
        Assert.True(Scenes.IsRegistered("title"));
        Assert.NotEmpty(GoogleSheetData.instance.itemEgg);
    }

    [Fact]
    public void AMissingTableStopsTheStartWithItsName()
    {
        var h = new HeadlessHost();
        var dir = Directory.CreateTempSubdirectory("quelbrin-boot-");
        try
        {
            TextResources.root = dir.FullName;
            string error = GameBoot.Start();
            Assert.NotNull(error);
            Assert.Contains("JsonData/", error);
        }
        finally { dir.Delete(true); }
    }
}
