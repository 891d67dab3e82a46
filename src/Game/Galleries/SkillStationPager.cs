using System.Numerics;
using Engine;

namespace Game.Galleries;

/// <summary>Moves the skills gallery's camera from page to page and says which page is on show and for how long.</summary>
public sealed class SkillStationPager : Component
{
    private Transform _camera = null!;
    private SkillStationEntities _entities = null!;
    private float _time;
    private float _pageSeconds = StrikesAurasIceSkillGallery.PageSeconds;
    private float _pageWidth = StrikesAurasIceSkillGallery.PageWidth;

    public int Page { get; private set; }

    /// <summary>Seconds since the page on show came up.</summary>
    public float PageTime { get; private set; }

    public int PageCount { get; private set; } = (StrikesAurasIceSkillGallery.Stations.Length + StrikesAurasIceSkillGallery.PerPage - 1) / StrikesAurasIceSkillGallery.PerPage;

    public void Init(Transform camera, SkillStationEntities entities)
    {
        _camera = camera;
        _entities = entities;
    }

    /// <summary>For another gallery of stations: its page count, seconds per page and page width.</summary>
    public void Init(Transform camera, SkillStationEntities entities, int pageCount, float pageSeconds, float pageWidth)
    {
        Init(camera, entities);
        PageCount = pageCount;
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
