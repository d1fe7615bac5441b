namespace Garvo.Supers.Framework;

/// <summary>The animator parameters the super framework drives on the super, its scrim and its effects.</summary>
public static class MibSuperParameters
{
    public const string Active = "Active";
    public const string Effect = "Effect";
}
