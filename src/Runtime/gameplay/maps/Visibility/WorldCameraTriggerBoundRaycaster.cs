/*
 * Keeps a record of which chunks were already active when the cast was switched on and which ones
 * the cast itself has shown, so that it hides only its own. SetTriggerStatus(true) takes the first
 * record and empties the rest. After that, Update casts a box each frame, shows newly met chunks
 * and hides those the box has left. ResetAfterEndCinema hides whatever the cast still holds.
 */
using System.Numerics;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Map;

/// <summary>
/// While the camera is locked for a pan: shows the chunks the box cast passes over each frame and hides again
/// those it showed once they leave the cast, leaving alone the chunks that were active when it began.
/// </summary>
public sealed class WorldCameraTriggerBoundRaycaster : WorldCameraTriggerBound, IWorldCameraTriggerBoundRaycaster
{
    private readonly List<RaycastHit2D> _hits = new();
    public List<string> listActiveChunk = new();
    public List<string> listActiveOnFrame = new();
    public List<string> listActivedChunkId = new();
    public List<IMapAreaScenePart> activedChunk = new();

    public override void SetTriggerStatus(bool canTrigger)
    {
        // The switch-on path renews the lists, so nothing from an earlier pan carries over.
        // Switching off leaves them filled, which lets ResetAfterEndCinema still find the chunks
        // to hide.
        base.SetTriggerStatus(canTrigger);
        if (!canTrigger)
        {
            return;
        }

        listActiveChunk = MapManager.HasInstance ? MapManager.Instance.GetActiveMapAreaIds() : new List<string>();
        listActiveOnFrame = new List<string>();
        listActivedChunkId = new List<string>();
        activedChunk = new List<IMapAreaScenePart>();
    }

    protected override void Update() => CheckCollideMapAreaScenePart();

    public void CheckCollideMapAreaScenePart()
    {
        listActiveOnFrame.Clear();
        _hits.Clear();
        Physics2D.BoxCastAll(Transform.Position, screenBound * 0.5f, 0f, Vector2.UnitY, _hits, screenBoundOffset,
            Layer.WORLD_CHUNK_BOUND_LAYER_LAYER_MASK);
        foreach (var hit in _hits)
        {
            if (hit.Collider is null)
            {
                continue;
            }

            var part = hit.Collider.GameObject.GetComponent<IMapAreaScenePart>();
            if (part is null || IsInActiveChunk(part.MapAreaId))
            {
                continue;
            }

            // A chunk met for the first time is shown and recorded; one already held only has its
            // id renewed below, so Show is not called again each frame.
            if (!IsActiveControlByThisScript(part.MapAreaId))
            {
                part.Show();
                activedChunk.Add(part);
                listActivedChunkId.Add(part.MapAreaId);
            }

            listActiveOnFrame.Add(part.MapAreaId);
        }

        HideAllChunkNotActiveByThisScript(listActiveOnFrame);
    }

    private bool IsInActiveChunk(string id) => listActiveChunk.Contains(id);

    private bool IsActiveControlByThisScript(string id)
    {
        foreach (var part in activedChunk)
        {
            if (part.MapAreaId == id)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Compares the last frame's ids with this frame's. If A and B were held and the cast now meets
    /// B and C, A is hidden and the list becomes B, C. The removal changes activedChunk and not the
    /// list being walked here.
    /// </summary>
    private void HideAllChunkNotActiveByThisScript(List<string> activeOnFrame)
    {
        foreach (var id in listActivedChunkId)
        {
            if (!activeOnFrame.Contains(id))
            {
                RemoveChunkFromControlThis(id);
            }
        }

        listActivedChunkId.Clear();
        listActivedChunkId.AddRange(activeOnFrame);
    }

    /// <summary>
    /// Hides the first held part with this id and lets go of it. An id that is not held does
    /// nothing, so a repeated call is harmless.
    /// </summary>
    public void RemoveChunkFromControlThis(string id)
    {
        for (var i = 0; i < activedChunk.Count; i++)
        {
            if (activedChunk[i].MapAreaId == id)
            {
                activedChunk[i].Hide();
                activedChunk.RemoveAt(i);
                return;
            }
        }
    }

    public override void ResetAfterEndCinema()
    {
        foreach (var id in listActivedChunkId.ToArray())
        {
            RemoveChunkFromControlThis(id);
        }
    }

    public void Clear() => listActivedChunkId.Clear();
}
