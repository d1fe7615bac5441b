namespace Garvo.Backend.Social;

/// <summary>What a caller hands a social login attempt; the service itself does not read it.</summary>
public sealed record FacebookAuthenticationParams(Player.Save.IPlayerSaveController? PlayerSaveController);
