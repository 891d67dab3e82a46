/*
 * Renders one stat line in one of two states. Init either shows the unidentified text and hides
 * name and value, or fills both in and shows them. A sub-option line also gets a frame for its
 * rarity, loaded asynchronously, while a base stat line keeps the default background. Each new
 * frame load cancels the one before it through _load.
 */
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>One stat line of an item panel: the stat's name and value, its upgrade bonus, or the unidentified text.</summary>
public sealed class StatEquipmentObj : Component
{
    /// <summary>
    /// Chooses between the two background treatments in Init, so it has to be set before Init is
    /// called.
    /// </summary>
    public bool _isBaseStatObj { get; set; }
    public Label? _statText { get; set; }
    public Label? _statValueText { get; set; }
    public Label? _unIdentifyText { get; set; }
    public Image? _raritySubOptImage { get; set; }
    public Sprite? _defaultSpriteBackground { get; set; }
    public Color _colorDefault { get; set; } = Color.FromHex("#562D17");
    public string _defaultHexColorScoreUpgrade { get; set; } = EquipmentRules.HexScoreUpgrade;

    /// <summary>
    /// Owns the latest frame load; replaced on each identified sub-option and disposed with the
    /// object.
    /// </summary>
    private CancellationTokenSource? _load;

    /// <summary>The frame load of the latest sub-option line (tests wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public void Init(EquipmentStat stat, RarityType raritySubOpt, bool isNeedIdentify, float valueBuffUpgrade)
    {
        _unIdentifyText?.GameObject.SetActive(isNeedIdentify);
        if (_isBaseStatObj && _raritySubOptImage != null) _raritySubOptImage.Sprite = _defaultSpriteBackground;
        if (isNeedIdentify)
        {
            _statText?.GameObject.SetActive(false);
            _statValueText?.GameObject.SetActive(false);
            // Restores the plain look, since a line that is used again may still carry a rarity
            // frame and white tint.
            if (!_isBaseStatObj && _raritySubOptImage != null)
            {
                _raritySubOptImage.Sprite = _defaultSpriteBackground;
                _raritySubOptImage.Color = _colorDefault;
            }
            return;
        }
        // Logged but not fatal: the line is still filled in and shown.
        if (stat == EquipmentStat.None) Log.Warning("[EQUIPMENT] a stat line has no stat (a sub-option or stat without a table row)");
        if (_statText != null) _statText.Text = EquipmentRules.StatName(stat);
        if (_statValueText != null) _statValueText.Text = EquipmentRules.StatValue(stat, valueBuffUpgrade);
        _statText?.GameObject.SetActive(true);
        _statValueText?.GameObject.SetActive(true);
        if (_isBaseStatObj || _raritySubOptImage == null) return;
        // The white tint lets the frame's own colours through in place of the default brown.
        _raritySubOptImage.Color = Color.White;
        _load?.Cancel();
        _load?.Dispose();
        // Linked to the object's destroy token, so the load stops either when a newer one replaces
        // it or when the object goes away.
        _load = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        Loading = EquipmentIcons.LoadIntoAsync(_raritySubOptImage, EquipmentRules.RarityFrameKey(raritySubOpt), _load.Token);
        Loading.Forget("[EQUIPMENT] sub-option frame");
    }

    protected override void OnDestroy()
    {
        _load?.Dispose();
        _load = null;
        base.OnDestroy();
    }
}
