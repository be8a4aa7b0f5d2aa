/*
 * Lets 48 threads write to one Database at the same moment, with every fifth write failing after
 * its insert. The failures must reach their own callers and leave no row, while the other writes
 * stay readable at once and after the file is opened again.
 */
using Quelbrin.Server.Storage;

namespace Quelbrin.Server.Tests;

public class DatabaseTests
{
    [Fact]
    public async Task Writes_that_meet_in_one_commit_are_each_kept_or_undone_alone_and_reads_see_every_answered_write()
    {
        var folder = TestServer.NewFolder();
        using (var db = new Database(Path.Combine(folder, "server.db")))
        {
            // Releases the threads only when the 48th has arrived, so that the writes overlap.
            using var start = new Barrier(48);
            // Threads of their own: 48 writers held at the barrier would starve the shared pool.
            var writes = Enumerable.Range(0, 48).Select(i => Task.Factory.StartNew(() =>
            {
                start.SignalAndWait();
                db.Write(sql =>
                {
                    sql.Exec("INSERT INTO meta(key, value) VALUES($k, 'x')", ("$k", "w" + i));
                    // Thrown after the insert, so there is a row to undo. It hits 0, 5, up to 45:
                    // ten writes, which leaves the 38 counted at the end.
                    if (i % 5 == 0) throw new InvalidOperationException("write " + i);
                });
                // Answered means committed: a read on another connection sees it at once.
                Assert.Equal("x", db.Read(sql => sql.Scalar<string>("SELECT value FROM meta WHERE key = $k", ("$k", "w" + i))));
            }, TaskCreationOptions.LongRunning)).ToArray();
            foreach (var (task, i) in writes.Select((t, i) => (t, i)))
            {
                // The number in the message proves that a writer got its own exception and not a
                // neighbour's.
                if (i % 5 == 0) Assert.Equal("write " + i, (await Assert.ThrowsAsync<InvalidOperationException>(() => task)).Message);
                else await task;
            }
            var kept = db.Read(sql => sql.Rows("SELECT key FROM meta WHERE key LIKE 'w%'", r => r.GetString(0)));
            Assert.Equal(Enumerable.Range(0, 48).Where(i => i % 5 != 0).Select(i => "w" + i).Order(), kept.Order());
        }
        // And they are on disk for the next start.
        using (var again = new Database(Path.Combine(folder, "server.db")))
            Assert.Equal(38, again.Read(sql => sql.Scalar<int>("SELECT COUNT(*) FROM meta WHERE key LIKE 'w%'")));
        Directory.Delete(folder, true);
    }
}
