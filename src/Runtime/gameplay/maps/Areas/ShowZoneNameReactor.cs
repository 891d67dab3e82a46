using Engine;
using Engine.Physics;

namespace Runtime.Gameplay.Map;

/// <summary>Shows the name of a listed chunk as the group enters it, once per entry.</summary>
public sealed class ShowZoneNameReactor : Component, IEnteringSpecialZoneReactor
{
    public List<string> _listChunkCanActive = new();
    private string _lastZoneNameString = string.Empty;

    public string LastZoneNameString => _lastZoneNameString;

    public void ReactIn(Collider2D collider)
    {
        var part = collider.GameObject.GetComponent<WorldMapChunkScenePart>();
        if (part is not null)
        {
            OnChangeChunk(part.MapAreaId);
        }
    }

    public void ReactOut(Collider2D collider)
    {
    }

    public void OnChangeChunk(string currentChunk)
    {
        if (!_listChunkCanActive.Contains(currentChunk))
        {
            // So coming back into a listed chunk shows its name again.
            _lastZoneNameString = string.Empty;
            return;
        }

        var name = ChunkNameToast.Text(currentChunk);
        if (name == _lastZoneNameString)
        {
            return;
        }

        _lastZoneNameString = name;
        ChunkNameToast.Show(currentChunk);
    }
}
