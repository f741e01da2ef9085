using Hollowtide.Engine.Core;
using System.Globalization;
using Hollowtide.Engine.Platform;
using Hollowtide.Framework;

namespace Hollowtide.State;

/// <summary>
/// The thirteen tuning records, each twice: the built-in default (suffix DF, from content/tuning-defaults.json)
/// and the live copy, which is the default object itself until the remote values have been read. Callers go
/// through <see cref="Read{TRecord,TValue}(Func{TRecord,TValue})"/>: the live field, or the default one when
/// the live read fails.
/// Created → live = default → (service ready) fetch on a worker → <see cref="IsRemoteFetchCompleted"/> → on
/// the main loop: defaults handed over, live records parsed → <see cref="IsRemoteGetDataCompleted"/>. Nothing
/// is refreshed after that.
/// </summary>
public sealed class RemoteTuning : SceneSingleton<RemoteTuning>
{
    const int LoggedValueChars = 300;

    static readonly PerEngine<Action?> onSetDataCompleted = new(() => null);
    static readonly PerEngine<Action<Dictionary<string, object?>>?> onSetDefault = new(() => null);

    readonly object?[] live = new object?[RemoteRecords.Count];
    readonly object?[] defaults = new object?[RemoteRecords.Count];
    readonly CancellationTokenSource cancel = new();
    RemoteConfigService? service;
    volatile bool fetchCompleted;

    /// <summary>Raised on the main loop after all live records were read.</summary>
    public static event Action? OnSetDataCompleted
    {
        add => onSetDataCompleted.Value += value;
        remove => onSetDataCompleted.Value -= value;
    }

    /// <summary>Raised with the defaults before the service gets them, so other owners can add their own keys.</summary>
    public static event Action<Dictionary<string, object?>>? OnSetDefault
    {
        add => onSetDefault.Value += value;
        remove => onSetDefault.Value -= value;
    }

    /// <summary>The fetch has ended, with any outcome. Set on the fetch's worker.</summary>
    public bool IsRemoteFetchCompleted => fetchCompleted;

    /// <summary>The live records have been read; the store and cross-promotion wait for it.</summary>
    public bool IsRemoteGetDataCompleted { get; private set; }

    public GameRemote gameRemote { get => Live<GameRemote>(); set => SetLive(value); }
    public GameRemote gameRemoteDF { get => Default<GameRemote>(); set => SetDefault(value); }
    public SpinConfig spinConfig { get => Live<SpinConfig>(); set => SetLive(value); }
    public SpinConfig spinConfigDF { get => Default<SpinConfig>(); set => SetDefault(value); }
    public IAPConfig iAPConfig { get => Live<IAPConfig>(); set => SetLive(value); }
    public IAPConfig iAPConfigDF { get => Default<IAPConfig>(); set => SetDefault(value); }
    public LotteryConfig lotteryConfig { get => Live<LotteryConfig>(); set => SetLive(value); }
    public LotteryConfig lotteryConfigDF { get => Default<LotteryConfig>(); set => SetDefault(value); }
    public DailyRewardConfig dailyRewardConfig { get => Live<DailyRewardConfig>(); set => SetLive(value); }
    public DailyRewardConfig dailyRewardConfigDF { get => Default<DailyRewardConfig>(); set => SetDefault(value); }
    public PersonalConfig personalConfig { get => Live<PersonalConfig>(); set => SetLive(value); }
    public PersonalConfig personalConfigDF { get => Default<PersonalConfig>(); set => SetDefault(value); }
    public SkinConfig skinConfig { get => Live<SkinConfig>(); set => SetLive(value); }
    public SkinConfig skinConfigDF { get => Default<SkinConfig>(); set => SetDefault(value); }
    public SpecialOfferConfig specialOfferConfig { get => Live<SpecialOfferConfig>(); set => SetLive(value); }
    public SpecialOfferConfig specialOfferConfigDF { get => Default<SpecialOfferConfig>(); set => SetDefault(value); }
    public SelectModeConfig selectModeConfig { get => Live<SelectModeConfig>(); set => SetLive(value); }
    public SelectModeConfig selectModeConfigDF { get => Default<SelectModeConfig>(); set => SetDefault(value); }
    public DataConfig dataConfig { get => Live<DataConfig>(); set => SetLive(value); }
    public DataConfig dataConfigDF { get => Default<DataConfig>(); set => SetDefault(value); }
    public GamePlayConfig gamePlayConfig { get => Live<GamePlayConfig>(); set => SetLive(value); }
    public GamePlayConfig gamePlayConfigDF { get => Default<GamePlayConfig>(); set => SetDefault(value); }
    public BoosterBattleConfig boosterbattleConfig { get => Live<BoosterBattleConfig>(); set => SetLive(value); }
    public BoosterBattleConfig boosterbattleConfigDF { get => Default<BoosterBattleConfig>(); set => SetDefault(value); }
    public BoosterNormalConfig boosterNormalConfig { get => Live<BoosterNormalConfig>(); set => SetLive(value); }
    public BoosterNormalConfig boosterNormalConfigDF { get => Default<BoosterNormalConfig>(); set => SetDefault(value); }

    /// <summary>
    /// The reading rule: <paramref name="field"/> of the live record; when that throws (no tuning object, no
    /// live record, an index past the end …) the same field of the default record. Nothing is reported.
    /// </summary>
    public static TValue Read<TRecord, TValue>(Func<TRecord, TValue> field) where TRecord : class
    {
        int slot = RemoteRecords.SlotOf<TRecord>();
        RemoteTuning? tuning = null;
        try
        {
            tuning = Exists() ? Instance : null;
            return field((TRecord)tuning!.live[slot]!);
        }
        catch (Exception)
        {
            return field(DefaultOf<TRecord>(tuning, slot));
        }
    }

    /// <summary>The reading rule with an argument, so callers need no closure (a night index, a skin id).</summary>
    public static TValue Read<TRecord, TArg, TValue>(TArg arg, Func<TRecord, TArg, TValue> field) where TRecord : class
    {
        int slot = RemoteRecords.SlotOf<TRecord>();
        RemoteTuning? tuning = null;
        try
        {
            tuning = Exists() ? Instance : null;
            return field((TRecord)tuning!.live[slot]!, arg);
        }
        catch (Exception)
        {
            return field(DefaultOf<TRecord>(tuning, slot), arg);
        }
    }

    /// <summary>The service's text for any key (also keys other owners added through <see cref="OnSetDefault"/>).</summary>
    public string GetRemoteString(string key) => service?.GetString(key) ?? "";

    public static void ApiDebug(string message) => Log.Info(string.Format(CultureInfo.InvariantCulture, "Tag Varnok log {0}", message));

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        LoadMissingDefaults();
        InitDefault();
        RemoteServiceInstance.CheckAndTryInit(Init);
        StartRoutine(nameof(WaitFetchCompleted), WaitFetchCompleted());
    }

    protected override void OnDestroy() => cancel.Cancel();

    /// <summary>Every live record becomes the very object of its default.</summary>
    public void InitDefault() => Array.Copy(defaults, live, defaults.Length);

    public void Init() => FetchDataAsync();

    public Task FetchDataAsync()
    {
        var fetching = service = RemoteServiceInstance.App ?? new RemoteConfigService(null, Engine.Clock);
        return fetching.FetchAsync(cancel.Token)
            .ContinueWith(FetchComplete, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Runs on the fetch's worker: only logs, activates and raises the flag.</summary>
    public void FetchComplete(Task task)
    {
        if (task.IsCanceled) Log.Info("Fetch canceled.");
        else if (task.IsFaulted) Log.Info("Fetch encountered an error.");
        else Log.Info("Fetch completed successfully!");
        if (task.Exception?.InnerException is { } error && error is not RemoteFetchException)
            Log.Error("Remote config: the fetch failed unexpectedly", error);

        var info = service!.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                _ = service.ActivateAsync();
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure:
                Log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
        fetchCompleted = true;
    }

    IEnumerator<object?> WaitFetchCompleted()
    {
        while (!IsRemoteFetchCompleted) yield return null;
        SetupDefaultConfig();
    }

    public void SetupDefaultConfig()
    {
        var values = new Dictionary<string, object?>(RemoteRecords.Count);
        for (int slot = 0; slot < RemoteRecords.Count; slot++)
            values[RemoteRecords.KeyOf(slot)] = RemoteRecords.ToJson(defaults[slot]!);
        onSetDefault.Value?.Invoke(values);
        _ = service!.SetDefaultsAsync(values);
        GetRemoteData();
    }

    /// <summary>
    /// Reads each record from the service. A value that cannot be used leaves that record on its default and
    /// is logged; the others are still read, so one bad record never holds back the rest of the game.
    /// </summary>
    public void GetRemoteData()
    {
        var catalogs = GameCatalogs.Shipped;
        for (int slot = 0; slot < RemoteRecords.Count; slot++)
        {
            string key = RemoteRecords.KeyOf(slot);
            string value = service!.GetString(key).Replace("\r", "");
            ApiDebug(key + " " + ForLog(value));
            if (RemoteRecordParser.TryParse(RemoteRecords.Types[slot], value, defaults[slot]!, catalogs, out var record, out var problem, out var kept))
            {
                live[slot] = record;
                if (kept != null) Log.Warn($"Remote config: {key} is out of range ({kept}); those keep their built-in values.");
            }
            else
                Log.Warn($"Remote config: {key} cannot be used ({problem}); its built-in values stay in use.");
        }
        onSetDataCompleted.Value?.Invoke();
        IsRemoteGetDataCompleted = true;
    }

    void LoadMissingDefaults()
    {
        if (Array.IndexOf(defaults, null) < 0) return;
        var shipped = TuningDefaults.LoadShipped();
        for (int slot = 0; slot < defaults.Length; slot++) defaults[slot] ??= shipped[slot];
    }

    T Live<T>() where T : class => (T)live[RemoteRecords.SlotOf<T>()]!;

    void SetLive<T>(T record) where T : class => live[RemoteRecords.SlotOf<T>()] = record;

    T Default<T>() where T : class => (T)defaults[RemoteRecords.SlotOf<T>()]!;

    /// <summary>A default set before the object wakes (as a scene sets it) is kept instead of the shipped one.</summary>
    void SetDefault<T>(T record) where T : class => defaults[RemoteRecords.SlotOf<T>()] = record ?? throw new ArgumentNullException(nameof(record));

    static T DefaultOf<T>(RemoteTuning? tuning, int slot) where T : class =>
        tuning != null && tuning.defaults[slot] is T own ? own : (T)TuningDefaults.Shipped[slot];

    /// <summary>One line, bounded: a hostile value must not flood the log or forge lines.</summary>
    internal static string ForLog(string value)
    {
        var shown = value.Length > LoggedValueChars ? value[..LoggedValueChars] + "…" : value;
        return string.Create(shown.Length, shown, static (span, text) =>
        {
            for (int i = 0; i < text.Length; i++) span[i] = char.IsControl(text[i]) ? ' ' : text[i];
        });
    }
}
