using System.Numerics;
using Engine;

namespace Game.Galleries;

/// <summary>Moves a skills gallery's camera from page to page and says which page is on show and for how long.</summary>
public sealed class StrikeSkillGalleryPager : Component
{
    private Transform _camera = null!;
    private StrikeSkillGalleryEntities _entities = null!;
    private float _time;
    private float _pageSeconds;
    private float _pageWidth;

    public int Page { get; private set; }

    /// <summary>Seconds since the page on show came up.</summary>
    public float PageTime { get; private set; }

    public int PageCount { get; private set; } = 1;

    public void Init(Transform camera, StrikeSkillGalleryEntities entities, int pageCount, float pageSeconds, float pageWidth)
    {
        _camera = camera;
        _entities = entities;
        PageCount = Math.Max(1, pageCount);
        _pageSeconds = pageSeconds;
        _pageWidth = pageWidth;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Gameplay.EntitySystem.SkillEntitiesManager.Current, _entities))
            Runtime.Gameplay.EntitySystem.SkillEntitiesManager.Reset();
    }

    protected override void Update()
    {
        _time += Context.Time.DeltaTime;
        var index = (int)(_time / _pageSeconds);
        Page = index % PageCount;
        PageTime = _time - index * _pageSeconds;
        _entities.Page = Page;
        _camera.Position = new Vector2(Page * _pageWidth, 0f);
    }
}
