using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Autoplay;

/// <summary>Says in the log each player level the record reaches, with the frame: the pace of a run is read from these lines.</summary>
public sealed class PlayerLevelNotes
{
    private readonly AutoplayDriver _driver;
    private int _level;

    private PlayerLevelNotes(AutoplayDriver driver) => _driver = driver;

    public static PlayerLevelNotes AddTo(AutoplayDriver driver)
    {
        var notes = new PlayerLevelNotes(driver);
        driver.Watchers.Add(notes.Watch);
        return notes;
    }

    private void Watch(EngineContext context)
    {
        if (PlayerService.Current is null) return;
        var level = DataManager.Local.PlayerLevel;
        if (level == _level) return;
        // The first look only notes where the record stands; a start from a made record is no level gained.
        if (_level == 0) Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AUTOPLAY] player level {level} at the start (frame {_driver.Frame})"));
        else Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AUTOPLAY] player level {level} reached (frame {_driver.Frame})"));
        _level = level;
    }
}
