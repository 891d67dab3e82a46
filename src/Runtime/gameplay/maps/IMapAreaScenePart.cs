namespace Runtime.Gameplay.Map;

/// <summary>What a camera bound needs of any map's area handle, whatever the map kind: its id, show and hide.</summary>
public interface IMapAreaScenePart
{
    string MapAreaId { get; }

    void Show();

    void Hide();
}
