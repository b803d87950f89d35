namespace Updraft.Platform.Services.Ads;

/// <summary>What a load asks for: extra key-value pairs (consent, for instance) and the test devices to register.</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras, IReadOnlyList<string> TestDevices);

/// <summary>What a rewarded advertisement grants when watched to the end.</summary>
public readonly record struct AdReward(int Amount, string Type);

public enum AdFormat { Interstitial, Rewarded }

/// <summary>Draws an advertisement that is being shown; the game supplies it (the card is its own art).</summary>
public interface IAdPresenter
{
    void Present(Advertisement ad);
    void Dismiss(Advertisement ad);
}
