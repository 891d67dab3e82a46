using Engine;
using Engine.Platform;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// Builds the deforest board: a new random board for a floor without one (room type by the floor's rates, its
/// number of rewards, distinct reward cells dealt in board order), or the saved board as it was left.
/// </summary>
public sealed class DeforestSpawner : Component
{
    public const int SPAWN_DELAY_MS = 100;

    public Func<RectTransform, CellDeforestControl>? _cellTemplate;
    public RectTransform? _container;
    public List<RoomData> _roomsData = new();

    private readonly List<CellDeforestControl> _cells = new();
    private MessageRegistry<SpawnCellsDeforestEventMessage>? _spawnRegistry;
    private CancellationTokenSource? _spawning;

    /// <summary>The press shared by the board's cells.</summary>
    public DeforestPress Press { get; } = new();

    /// <summary>False from a floor's completion until the next board stands: taps on the finished board spend nothing.</summary>
    public bool AcceptsTaps { get; set; } = true;

    /// <summary>What a tap without the tool opens (the event shop).</summary>
    public Action? OnOpenShop { get; set; }

    public RoomDeforestEventType RoomType { get; private set; }
    public IReadOnlyList<CellDeforestControl> Cells => _cells;

    /// <summary>A new board is waiting for its delay.</summary>
    public bool IsSpawning => _spawning != null;

    public CellDeforestControl? Cell(int id) => _cells.FirstOrDefault(cell => cell.Id == id);

    /// <summary>
    /// The board at the window's opening: the saved one when a board is in play or the floor just finished (its
    /// summary lists it; the next board comes when the summary closes), else a new one.
    /// </summary>
    public void Begin(bool keepFinishedBoard)
    {
        _spawnRegistry ??= Messenger.Subscribe<SpawnCellsDeforestEventMessage>(_ => SpawnNewMatrixDeforest().Forget("[DEFOREST] board"));
        if (DataManager.Local.IsPlayingDeforest() || keepFinishedBoard) SpawnMatrixDeforestByDataUser();
        else SpawnNewMatrixDeforest().Forget("[DEFOREST] board");
    }

    public void OpenShop() => OnOpenShop?.Invoke();

    public async Task SpawnNewMatrixDeforest()
    {
        _spawning?.Cancel();
        var spawning = _spawning = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        try
        {
            await GameTask.Delay(SPAWN_DELAY_MS, true, spawning.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        finally
        {
            if (_spawning == spawning) _spawning = null;
            spawning.Dispose();
        }
        ClearCells();
        var config = DataManager.Config;
        var local = DataManager.Local;
        RoomType = config.GetRandom_RoomDeforestEventType(local.GetCurrentFloorDeforestEvent());
        var rewards = config.GetRewardsDeforestEvent(RoomType);
        var chosen = RandomlySelectCells(DeforestBoard.ROW, rewards.Count, new GameRandom(Context.Random.Range(0, int.MaxValue)));
        var cover = Cover(RoomType);
        local.SetStateFloorDeforest(true);
        local.ResetFloorDeforest();
        var next = 0;
        for (var row = 1; row <= DeforestBoard.ROW; row++)
            for (var column = 1; column <= DeforestBoard.COLUMN; column++)
            {
                var id = DeforestBoard.Id(row, column);
                var cell = CreateCell(id, false, cover);
                if (!chosen.Contains(id)) continue;
                var reward = rewards[next++];
                cell.SetReward(reward);
                local.AddRewardDeforestMap(id, reward);
            }
        AcceptsTaps = true;
        Messenger.Publish(new UpdateRewardsClaimedDeforestEventMessage());
    }

    /// <summary>
    /// n distinct cells of a size × size board as ids, drawing a row then a column and drawing again on a cell
    /// already chosen. n is at most the board's cells (a larger n would never end).
    /// </summary>
    public static List<int> RandomlySelectCells(int size, int n, GameRandom random)
    {
        n = Math.Clamp(n, 0, size * size);
        var chosen = new List<int>(n);
        while (chosen.Count < n)
        {
            var r = random.Range(0, size);
            var c = random.Range(0, size);
            var id = DeforestBoard.Id(r + 1, c + 1);
            if (!chosen.Contains(id)) chosen.Add(id);
        }
        return chosen;
    }

    public void SpawnMatrixDeforestByDataUser()
    {
        ClearCells();
        var local = DataManager.Local;
        var map = local.GetRewardDeforestMap();
        RoomType = DataManager.Config.GetRoomDeforestEventTypeByFloor(map.Count);
        var cover = Cover(RoomType);
        for (var row = 1; row <= DeforestBoard.ROW; row++)
            for (var column = 1; column <= DeforestBoard.COLUMN; column++)
            {
                var id = DeforestBoard.Id(row, column);
                var cell = CreateCell(id, local.IsUnlockedCellDeforest(id), cover);
                if (map.TryGetValue(id, out var reward)) cell.SetReward(reward);
            }
        Messenger.Publish(new UpdateRewardsClaimedDeforestEventMessage());
    }

    private Engine.Graphics.Sprite? Cover(RoomDeforestEventType roomType) => _roomsData.FirstOrDefault(room => room.roomType == roomType)?.sprite;

    private CellDeforestControl CreateCell(int id, bool isClaimed, Engine.Graphics.Sprite? cover)
    {
        var cell = _cellTemplate!(_container ?? GameObject.GetComponent<RectTransform>()!);
        cell.GameObject.Name += id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        cell.Board = this;
        cell.Init(id, isClaimed, cover);
        _cells.Add(cell);
        return cell;
    }

    private void ClearCells()
    {
        foreach (var cell in _cells) cell.GameObject.Destroy();
        _cells.Clear();
    }

    protected override void OnDestroy()
    {
        _spawning?.Cancel();
        _spawnRegistry?.Dispose();
        base.OnDestroy();
    }
}
