using Runtime.PlayerManager;
using Runtime.Utilities;

namespace Runtime.Manager.Data;

/// <summary>The one generator every gacha draw (hero offers, recruits, pet eggs and builds) comes from.</summary>
public sealed partial class LocalDataManager
{
    private Random? _gachaRandom;
    private Player? _gachaRandomRecord;

    /// <summary>
    /// Made once per loaded record from the running world's generator, so a seeded run repeats its offers and
    /// recruits; a record loaded later gets a fresh one. Tests set their own for fixed draws.
    /// </summary>
    public Random GachaRandom
    {
        get
        {
            var record = _service()?.Player;
            if (_gachaRandom == null || !ReferenceEquals(record, _gachaRandomRecord))
            {
                _gachaRandom = WorldRandom.NewGenerator();
                _gachaRandomRecord = record;
            }
            return _gachaRandom;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _gachaRandom = value;
            _gachaRandomRecord = _service()?.Player;
        }
    }

    /// <summary>
    /// Raised when the application quits, before the record's last save: what is still in flight (a recruit
    /// mid-roulette) books itself here so that save holds it.
    /// </summary>
    public event Action? RecordClosing;

    public void CloseRecord() => RecordClosing?.Invoke();
}
