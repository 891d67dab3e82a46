/*
 * Places five enemies around an origin in Init, then lets them fall one by one in list order, 1.3
 * seconds apart, while the given page is on show.
 */
using System.Numerics;
using Engine;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>Weak enemies beside the soul harvester that fall one by one while its page is on show, so its souls fly.</summary>
public sealed class ProjectilesClonesPrisonSkillGalleryFodder : Component
{
    private const float Interval = 1.3f;
    private readonly List<EntityGalleryCharacter> _fodder = new();
    private SkillStationPager _pager = null!;
    private int _page;
    private float _since;
    private int _next;

    public void Init(Scene scene, SkillStationPager pager, int page, Vector2 origin)
    {
        _pager = pager;
        _page = page;
        foreach (var at in new[] { new Vector2(0.8f, -1f), new Vector2(-0.9f, -0.8f), new Vector2(0.3f, 1.3f), new Vector2(-1.6f, 0f), new Vector2(1.1f, 1.2f) })
        {
            var dummy = BattleGalleryScene.Place(scene, AttackGalleryModels.Enemy("2001", 0f, 500f), origin + at);
            dummy.KeepsSides = true;
            _fodder.Add(dummy);
        }
    }

    protected override void Update()
    {
        // The timer stands still on other pages and resumes where it stopped. All five fall within
        // 6.5 seconds of page time, and then nothing more happens, as none are replaced.
        if (_pager.Page != _page || _next >= _fodder.Count)
            return;
        _since += Context.Time.DeltaTime;
        if (_since < Interval)
            return;
        _since = 0f;
        var model = _fodder[_next++].OwnerModel;
        // Damage equal to full health, so one blow is meant to be enough.
        model.DebuffHpUnknowDamageSource(model.MaxHp);
    }
}
