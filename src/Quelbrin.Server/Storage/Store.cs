/*
 * Opens the database at the given path, hands that one instance to each repository, and brings the
 * stored data up to date before the constructor returns; disposing the store disposes the database
 * under them all.
 */
namespace Quelbrin.Server.Storage;

/// <summary>The repositories over the one database.</summary>
internal sealed class Store : IDisposable
{
    public readonly Database db;
    public readonly Players players;
    public readonly Records records;
    public readonly Eggs eggs;
    public readonly Thieves thieves;
    public readonly Colonies colonies;
    public readonly Boards boards;
    public readonly Rewards rewards;

    public Store(string path, TimeSpan colonyPayoutInterval, DateTime now)
    {
        db = new Database(path);
        players = new Players(db);
        records = new Records(db);
        eggs = new Eggs(db);
        thieves = new Thieves(db);
        colonies = new Colonies(db, colonyPayoutInterval);
        boards = new Boards(db);
        rewards = new Rewards(db);
        // Runs before the residents step, which gives a resident whose social id was cleared here
        // a new one.
        StoredBounds.Settle(db);
        Residents.EnsureMade(db, now);
        boards.SettleEndedWeeks(now);
    }

    public void Dispose() => db.Dispose();
}
