/*
 * Checks GameBoot.Start, which reports through its return value: null for a good start, otherwise
 * a text naming what failed. The tests steer it by pointing TextResources.root at an empty
 * temporary folder or by leaving the shipped tables in place.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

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
            // Set after the host is made and before the start, so the start looks for its tables
            // in an empty folder.
            TextResources.root = dir.FullName;
            string error = GameBoot.Start();
            Assert.NotNull(error);
            Assert.Contains("JsonData/", error);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void TablesReadAheadOnAWorkerServeTheStartThatReadsTheirFolderOnly()
    {
        // Read before there is any host, as the executable does while its window opens.
        GoogleSheetData.ReadAhead();
        var dir = Directory.CreateTempSubdirectory("quelbrin-boot-");
        try
        {
            var elsewhere = new HeadlessHost();
            TextResources.root = dir.FullName;
            Assert.NotNull(GameBoot.Start()); // the shipped tables read ahead are not this folder's
        }
        finally { dir.Delete(true); }

        // The root was last set to the folder just deleted and is not set back here, so this start
        // passes only if the shipped tables are served again.
        var h = new HeadlessHost();
        Assert.Null(GameBoot.Start());
        Assert.NotEmpty(GoogleSheetData.instance.jumpInfo);
        Assert.NotEmpty(GoogleSheetData.instance.itemEgg);
    }
}
