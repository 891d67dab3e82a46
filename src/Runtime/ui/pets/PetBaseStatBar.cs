/*
 * Shows the level at once, then attack and power as the stats requests answer. UpdateUI does not
 * wait: it keeps the running task in Loading. Level and pet are read before the first await, so
 * both requests concern the same pet at the same level.
 */
using System.Globalization;
using Engine.Async;
using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>The pet's level, attack and power; a preview shows level 1.</summary>
public sealed class PetBaseStatBar : PetUIStrategy
{
    public Label? _levelText { get; set; }
    public TextValueChangeElement? _hpText { get; set; }
    public TextValueChangeElement? _atkText { get; set; }

    /// <summary>The latest stats request (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public override Task Init() => Task.CompletedTask;

    public override void UpdateUI()
    {
        Loading = UpdateAsync();
        Loading.Forget("[PET] stat bar");
    }

    private async Task UpdateAsync()
    {
        var level = ShownLevel;
        if (_levelText != null) _levelText.Text = Runtime.Localization.LocalizationUtils.GetGeneralLocalized("level_short") + "." + level.ToString(CultureInfo.InvariantCulture);
        var services = WindowServices.Of(Context).PetWindows;
        var petId = PetId;
        var token = GameObject.DestroyCancellationToken;
        var stats = await services.GetPetStatsAsync(petId, level, token);
        // Without stats, or once the object is destroyed, the numbers on screen stay as they were.
        if (stats == null || token.IsCancellationRequested) return;
        // Attack is rounded up, so 12.1 is passed on as 13.
        _atkText?.UpdateNumber(Math.Ceiling(stats.GetStatTotalValue(StatType.AttackDamage)), true);
        var second = await services.GetPetStatsAsync(petId, level, token);
        if (second == null || token.IsCancellationRequested) return;
        // This text receives the pet's power, whatever its field name says.
        _hpText?.UpdateNumber(Constant.GetPetPowerValueAsync(second), true);
    }
}
