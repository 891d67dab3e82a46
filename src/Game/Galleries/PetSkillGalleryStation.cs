using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Rendering;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>
/// One station of the pet skills gallery: while its page is on show the pet casts its skill in its turn and again when
/// ready, at its target; the enemies and the boss are kept standing and the heroes wounded, so that hits, heals and
/// shields show. The label names the pet and its skill and says whether it is casting, ready or cooling down.
/// </summary>
public sealed class PetSkillGalleryStation : Component
{
    private const float TurnSeconds = 0.5f;
    // The tables load during the first second of the gallery.
    private const float FirstTurnSeconds = 1f;
    private SkillStationPager _pager = null!;
    private int _page;
    private int _slot;
    private string _name = "";
    private EntityGalleryCharacter _pet = null!;
    private EntityGalleryCharacter _target = null!;
    private EntityGalleryCharacter[] _foes = [];
    private EntityGalleryCharacter[] _heroes = [];
    private ISkillStrategy _strategy = null!;
    private SkillModel _model = null!;
    private TextRenderer _label = null!;
    private bool _running;
    private string _shown = "";

    public void Init(SkillStationPager pager, int page, int slot, string name, EntityGalleryCharacter pet, EntityGalleryCharacter target,
        EntityGalleryCharacter[] foes, EntityGalleryCharacter[] heroes, ISkillStrategy strategy, SkillModel model, TextRenderer label)
    {
        _pager = pager;
        _page = page;
        _slot = slot;
        _name = name;
        _pet = pet;
        _target = target;
        _foes = foes;
        _heroes = heroes;
        _strategy = strategy;
        _model = model;
        _label = label;
    }

    protected override void Update()
    {
        foreach (var foe in _foes)
        {
            var model = foe.OwnerModel;
            if (model.CurrentHp < model.MaxHp * 0.3f)
                model.BuffHp(model.MaxHp);
        }
        foreach (var hero in _heroes)
        {
            var model = hero.OwnerModel;
            if (model.CurrentHp >= model.MaxHp)
                model.DebuffHpUnknowDamageSource(model.MaxHp * 0.55f);
        }
        _pet.OwnerModel.UpdateAttackedTarget(_target);
        if (!_running && _pager.Page == _page && _pager.PageTime >= FirstTurnSeconds + _slot * TurnSeconds && _strategy.CheckCanUseSkill())
        {
            _running = true;
            Engine.Diagnostics.Log.Info($"[GALLERY] pet-skills: {_model.SkillType} casts at frame {Context.Time.FrameCount}");
            RunAsync().Forget("[GALLERY] pet-skills");
        }
        Show();
    }

    protected override void OnDestroy() => _strategy?.Dispose();

    private async Task RunAsync()
    {
        try
        {
            await _strategy.OperateSkillAsync();
        }
        finally
        {
            _running = false;
        }
    }

    private void Show()
    {
        var state = _running ? "casting"
            : _model.CurrentCooldown > 0f ? "cooldown " + _model.CurrentCooldown.ToString("0.0", CultureInfo.InvariantCulture) + " s"
            : "ready";
        var text = _name + "\n" + state;
        if (text == _shown)
            return;
        _shown = text;
        _label.Text = text;
    }
}
