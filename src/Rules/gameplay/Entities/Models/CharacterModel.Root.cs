using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public abstract partial class CharacterModel
{
    private int _rootCount;

    /// <summary>
    /// Whether something holds it in place: while any root lasts its move speed reads 0. The stat itself is never
    /// touched, so buffs and slows that come and go meanwhile count in full once the last root is lifted.
    /// </summary>
    public bool IsRooted => _rootCount > 0;

    public void AddRoot()
    {
        _rootCount++;
        if (_rootCount == 1)
            _statChangedHandlers.Raise(StatType.MoveSpeed, 0f);
    }

    /// <summary>Lifts one root; a lift without a root does nothing.</summary>
    public void RemoveRoot()
    {
        if (_rootCount == 0)
            return;
        _rootCount--;
        if (_rootCount == 0 && HasStat(StatType.MoveSpeed))
            _statChangedHandlers.Raise(StatType.MoveSpeed, GetTotalStatValue(StatType.MoveSpeed));
    }
}
