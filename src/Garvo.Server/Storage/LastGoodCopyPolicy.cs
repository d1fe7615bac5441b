namespace Garvo.Server.Storage;

/// <summary>
/// How current the database's last good copy is kept while the server runs: a new copy once <see cref="AfterTime"/>
/// has passed with any change stored, at a clean stop, and, when set, once <see cref="AfterWrites"/> changes have been
/// stored since the last copy. A damaged database so loses at most the changes since the last copy. A copy reads the
/// whole database, so by default only time calls for one: a busy server does not copy a large database over and over.
/// </summary>
public sealed record LastGoodCopyPolicy
{
    public TimeSpan AfterTime { get; init; } = TimeSpan.FromSeconds(30);

    public int? AfterWrites { get; init; }
}
