using Engine;
using Engine.Diagnostics;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// The egg reveals of a world waiting their turn. Every open's pets are granted before the reveal, so no batch
/// may go unseen: one arriving while a reveal shows (or closes, for open-again) waits, and each is shown in turn.
/// </summary>
public sealed class PetEggRevealQueue
{
    private readonly Queue<RewardPetGachaModalData> _pending = new();
    private bool _pumping;

    public static PetEggRevealQueue Of(EngineContext context) => context.Slot<PetEggRevealQueue>();

    /// <summary>Batches not opened yet.</summary>
    public int Pending => _pending.Count;

    public bool IsPumping => _pumping;

    public async Task ShowAsync(ScreenNavigator navigator, RewardPetGachaModalData data)
    {
        _pending.Enqueue(data);
        if (_pumping) return;
        _pumping = true;
        var scheduler = navigator.Context.Scheduler;
        var token = navigator.GameObject.DestroyCancellationToken;
        try
        {
            await scheduler.NextFrame(token);
            while (_pending.Count > 0)
            {
                while (navigator.IsShowingModal(RewardPetGachaModal.KEY)) await scheduler.NextFrame(token);
                var next = _pending.Dequeue();
                if (!RewardPetGachaModal.AllPets(next.rewards))
                {
                    Log.Warning($"[PET] an egg reveal of {next.rewards.Count} results that are not all pets is not shown");
                    continue;
                }
                await navigator.LoadModal(new WindowOptions(RewardPetGachaModal.KEY, true, null, true), next);
                await scheduler.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
            _pending.Clear();
        }
        finally
        {
            _pumping = false;
        }
    }
}
