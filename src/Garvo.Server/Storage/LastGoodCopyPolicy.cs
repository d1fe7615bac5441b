namespace Garvo.Server.Storage;

/// <summary>
/// How current the database's last good copy is kept while the server runs: a new copy once <see cref="AfterWrites"/>
/// changes have been stored since the last one, or <see cref="AfterTime"/> has passed with any change stored, and at a
/// clean stop. A damaged database so loses at most the changes since the last copy.
/// </summary>
public sealed record LastGoodCopyPolicy
{
    public int AfterWrites { get; init; } = 500;

    public TimeSpan AfterTime { get; init; } = TimeSpan.FromSeconds(30);
}
