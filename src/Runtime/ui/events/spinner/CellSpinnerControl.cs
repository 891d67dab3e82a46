using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweens;
using Engine.UI;
using Runtime.Common.Resource;

namespace Runtime.UI;

/// <summary>One cell of the spinner board: its reward (shown only when it has one), its amount and the piece's mark.</summary>
public sealed class CellSpinnerControl : Component
{
    public int _id;
    public bool _hasReward;
    public ReturnResourcesObj? _returnResourcesObj;
    public GameObject? _amountObject;
    public GameObject? _selectedObject;

    public bool HasReward => _hasReward;

    public void Init(int id, ResourceData resourceData)
    {
        _id = id;
        _hasReward = resourceData.ResourceNumber > 0;
        if (_returnResourcesObj != null)
        {
            _returnResourcesObj.GameObject.SetActive(_hasReward);
            if (_hasReward) _returnResourcesObj.Init(resourceData);
        }
        _amountObject?.SetActive(_hasReward);
    }

    public void SetActiveSelectedObject(bool isActive) => _selectedObject?.SetActive(isActive);

    /// <summary>The cell pops from 1.2 back to its size over 0.3 s of real time.</summary>
    public Task PlayAndWaitFinishedAnimation()
    {
        Transform.LocalScale = new Vector2(1.2f, 1.2f);
        return Transform.TweenScale(Vector2.One, 0.3f).SetIgnoreTimeScale().SetLink(GameObject).WaitForCompletion();
    }

    public void Reload()
    {
    }
}
