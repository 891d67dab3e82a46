using Engine;

namespace Runtime.Gameplay.Map;

/// <summary>
/// An always-present handle of one map area: it stays in the scene while the area's object is switched off,
/// so a camera bound or a manager can find the area and show or hide it.
/// </summary>
public abstract class MapAreaScenePart<T1, T2> : Component, IMapAreaScenePart where T1 : MapArea<T2> where T2 : MapManager
{
    private T1? _mapArea;
    private bool _isCurrentlyShown;

    public T1? MapArea
    {
        get => _mapArea;
        set => _mapArea = value;
    }

    public string MapAreaId => _mapArea?.Id ?? string.Empty;

    public bool IsCurrentlyShown => _isCurrentlyShown;

    public virtual void Show()
    {
        if (_isCurrentlyShown)
        {
            return;
        }

        _mapArea?.Show();
        _isCurrentlyShown = true;
    }

    public virtual void Hide()
    {
        if (!_isCurrentlyShown)
        {
            return;
        }

        _mapArea?.Hide();
        _isCurrentlyShown = false;
    }
}
