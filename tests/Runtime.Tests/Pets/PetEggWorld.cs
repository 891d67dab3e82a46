using TestSupport;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.UI;

namespace Runtime.Tests.Pets;

/// <summary>
/// The pet windows' world with the egg tables loaded, the log and the adverts recorded (an advert waits until
/// the test lets it end), and helpers to open the pet list window with its egg panel set up.
/// </summary>
internal sealed class PetEggWorld : IDisposable
{
    private readonly List<string> _log = new();
    private readonly Action<Log.Level, string> _sink;

    public PetEggWorld()
    {
        W = new PetWindowWorld();
        Task.Run(() => DataManager.Config.LoadPetGachaFragmentRateConfig()).GetAwaiter().GetResult();
        Local.GachaRandom = new Random(5);
        _sink = (level, line) =>
        {
            if (level >= Log.Level.Warning) lock (_log) _log.Add(line);
        };
        Log.AddSink(_sink = WorldLog.Only(() => W?.D?.World?.Context, _sink));
        WindowServices.Of(W.D.World.Context).Sounds = Sounds;
        WorldWindows.ShowRewardAds = (placement, source, _, onSuccess, _) =>
        {
            Adverts.Add($"{placement} {source}");
            if (onSuccess != null) AdvertSuccesses.Add(onSuccess);
        };
    }

    public PetWindowWorld W { get; }
    public LocalDataManager Local => W.Local;
    public ConfigDataManager Config => DataManager.Config;
    public List<string> Adverts { get; } = new();
    public EggSounds Sounds { get; } = new();
    public List<Action> AdvertSuccesses { get; } = new();
    public List<string> Toasts => W.Services.Texts;

    public List<string> Warnings
    {
        get
        {
            lock (_log) return _log.ToList();
        }
    }

    public long this[ResourceType type]
    {
        get => W[type];
        set => W[type] = value;
    }

    public RequiredPetGachaItem[] Offers => Config.GetRequiredPetGachaItems();

    /// <summary>Opens the pet list window and waits until its egg panel has set itself up.</summary>
    public ListPetModal OpenList()
    {
        var modal = W.Open<ListPetModal>(ListPetModal.KEY, new ModalData());
        W.Settle(() => modal._petGachaPanel!.IsInitialized);
        return modal;
    }

    /// <summary>The egg panel's offer widget of an offer (by the table's order).</summary>
    public PetGachaItem Offer(ListPetModal modal, int index) => modal._petGachaPanel!._petGachaItems[index];

    /// <summary>Waits for the reveal window of the last open (and any queued before it) to stand.</summary>
    public RewardPetGachaModal Reveal()
    {
        W.Settle(() => W.D.World.Parts.Modals.Top is RewardPetGachaModal { GameObject.ActiveInHierarchy: true } && !W.D.Navigator.IsLoading);
        return W.D.Top<RewardPetGachaModal>();
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        W.Dispose();
    }
}

/// <summary>Sounds started and cut off, in order ("play x", "stop x").</summary>
internal sealed class EggSounds : IUiSoundPlayer, IGameplaySoundPlayer
{
    public List<string> Log { get; } = new();

    public void PlaySoundEffect(string soundKey, CancellationToken cancellationToken = default) => Log.Add("play " + soundKey);

    public void StopSoundEffectImmediately(string soundName) => Log.Add("stop " + soundName);
}
