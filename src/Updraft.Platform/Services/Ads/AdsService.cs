namespace Updraft.Platform.Services.Ads;

/// <summary>
/// The desktop's stand-in for a mobile ads service. Loads finish after a delay of real time and
/// fail at the set rate; a shown advertisement is a card drawn by the game's presenter, and a
/// rewarded one grants its reward once its countdown has run. Events are raised on a worker
/// thread; the loop waits for each handler to finish, so they arrive at a fixed frame and the
/// same seed still gives the same run.
/// </summary>
public sealed class AdsService
{
    readonly List<Advertisement> _ads = new();
    readonly Random _fill;
    readonly Action<Exception> _onError;

    public AdsService(AdsSettings? settings = null, int? seed = null, Action<Exception>? onError = null)
    {
        Settings = settings ?? new AdsSettings();
        // A source of its own: whether an advertisement loads must not shift the game's draws.
        _fill = seed is { } s ? new Random(s ^ 0x5eed) : new Random();
        _onError = onError ?? (_ => { });
    }

    public AdsSettings Settings { get; set; }
    public IAdPresenter? Presenter { get; set; }
    public bool Initialized { get; private set; }
    /// <summary>The advertisement on screen, if any.</summary>
    public Advertisement? Showing { get; internal set; }
    /// <summary>Real time of the last frame, in seconds.</summary>
    public double Now { get; private set; }

    public void Initialize(Action? onComplete = null)
    {
        Initialized = true;
        if (onComplete is not null) Raise(onComplete);
    }

    public Advertisement Create(AdFormat format, string unitId)
    {
        var ad = new Advertisement(this, format, unitId);
        _ads.Add(ad);
        return ad;
    }

    /// <summary>Moves loads and countdowns on to this real time; the host calls it at the start of each frame.</summary>
    public void Advance(double now)
    {
        Now = now;
        for (int i = 0; i < _ads.Count; i++)
        {
            var ad = _ads[i];
            if (ad.LoadDueAt is { } due && now >= due) ad.FinishLoad(_fill.NextDouble() < Settings.FailureRate);
            if (ad.IsShowing && ad.Format == AdFormat.Rewarded && !ad.RewardGranted && ad.SecondsShown >= Settings.RewardSeconds)
                ad.GrantReward(new AdReward(Settings.RewardAmount, Settings.RewardType));
        }
    }

    internal void Forget(Advertisement ad) => _ads.Remove(ad);

    internal void Raise(Action handler)
    {
        // Queued to the pool and waited for: a task's Wait could run the handler inline, on the loop's thread.
        Exception? thrown = null;
        using var done = new ManualResetEventSlim();
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try { handler(); }
            catch (Exception e) { thrown = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (thrown is not null) _onError(thrown);
    }
}
