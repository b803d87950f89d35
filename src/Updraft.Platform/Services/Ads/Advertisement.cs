namespace Updraft.Platform.Services.Ads;

/// <summary>
/// One interstitial or rewarded advertisement of the desktop's ads service: it loads after a
/// delay (or fails), is shown as a full-screen card that the game draws, and can be closed once
/// its close control has appeared. Every event is raised on a worker thread, as a mobile ads
/// service raises them; handlers must hand anything that touches the game to the game loop.
/// </summary>
public sealed class Advertisement
{
    readonly AdsService _service;
    volatile bool _loaded;

    internal Advertisement(AdsService service, AdFormat format, string unitId)
    {
        _service = service;
        Format = format;
        UnitId = unitId;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    /// <summary>The request of the last load, as it was sent.</summary>
    public AdRequest? LastRequest { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsShowing { get; private set; }
    public bool RewardGranted { get; private set; }

    internal double? LoadDueAt { get; set; }
    internal double ShownAt { get; set; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action? OnAdClosed;
    public event Action<AdReward>? OnUserEarnedReward;
    public event Action? OnAdLeavingApplication;

    public bool IsLoaded() => _loaded;

    /// <summary>Real seconds since the card appeared.</summary>
    public double SecondsShown => IsShowing ? _service.Now - ShownAt : 0;
    public bool CloseAvailable => IsShowing && SecondsShown >= _service.Settings.CloseAfterSeconds;
    /// <summary>Seconds until a rewarded card grants its reward; 0 once granted (and for interstitials).</summary>
    public double RewardSecondsLeft => Format == AdFormat.Rewarded && IsShowing && !RewardGranted
        ? Math.Max(0, _service.Settings.RewardSeconds - SecondsShown) : 0;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed || IsShowing) return;
        LastRequest = request;
        _loaded = false;
        LoadDueAt = _service.Now + _service.Settings.LoadDelaySeconds;
    }

    public void Show()
    {
        if (IsDestroyed) return;
        if (!_loaded || IsShowing || _service.Showing is not null)
        {
            _service.Raise(() => OnAdFailedToShow?.Invoke(_loaded ? "another advertisement is showing" : "the advertisement is not loaded"));
            return;
        }
        _loaded = false;
        IsShowing = true;
        RewardGranted = false;
        ShownAt = _service.Now;
        _service.Showing = this;
        _service.Raise(() => OnAdOpening?.Invoke());
        _service.Presenter?.Present(this);
    }

    /// <summary>The card's close control: does nothing before it has appeared.</summary>
    public void Close()
    {
        if (!CloseAvailable) return;
        IsShowing = false;
        _service.Showing = null;
        _service.Presenter?.Dismiss(this);
        _service.Raise(() => OnAdClosed?.Invoke());
    }

    /// <summary>The player followed the card to the advertised page.</summary>
    public void LeaveApplication()
    {
        if (IsShowing) _service.Raise(() => OnAdLeavingApplication?.Invoke());
    }

    /// <summary>Releases the advertisement: no more events, never loaded again.</summary>
    public void Destroy()
    {
        if (IsShowing)
        {
            IsShowing = false;
            _service.Showing = null;
            _service.Presenter?.Dismiss(this);
        }
        IsDestroyed = true;
        _loaded = false;
        LoadDueAt = null;
        _service.Forget(this);
    }

    internal void FinishLoad(bool failed)
    {
        LoadDueAt = null;
        if (failed)
        {
            _service.Raise(() => OnAdFailedToLoad?.Invoke("no fill"));
            return;
        }
        _loaded = true;
        _service.Raise(() => OnAdLoaded?.Invoke());
    }

    internal void GrantReward(AdReward reward)
    {
        RewardGranted = true;
        _service.Raise(() => OnUserEarnedReward?.Invoke(reward));
    }
}
