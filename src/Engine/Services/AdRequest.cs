namespace BombMaze.Engine;

/// <summary>What the game tells an advert network about the advert it wants.</summary>
public sealed class AdRequest
{
    public readonly List<string> testDevices = new();
    public readonly List<string> keywords = new();
    public bool tagForChildDirectedTreatment;
    public readonly Dictionary<string, string> extras = new();
}

/// <summary>Where a banner stands on the screen.</summary>
public enum AdPosition { Top, Bottom }

/// <summary>What a rewarded advert pays: an amount of a named kind.</summary>
public sealed record Reward(string type, double amount);
