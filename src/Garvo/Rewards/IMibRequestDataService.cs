using Garvo.Player;

namespace Garvo.Rewards;

/// <summary>How many copies of a rarity a player may ask for, and give to one request, at a donation tier.</summary>
public sealed record RarityDonationTierInfo(int MaxMibsRequestable, int MaxMibsDonatablePerRequest);

/// <summary>The figure-request limits per rarity and donation tier; nothing registers one yet, so donation prizes are not shown.</summary>
public interface IMibRequestDataService
{
    RarityDonationTierInfo GetDonationInfo(Rarity rarity, int donationTier);
}
