using Engine;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>A one-shot tutorial trigger: the main hero walking in announces its number and action, then it switches off.</summary>
public sealed class TutorialTriggerObject : Component, ITriggerHandler2D
{
    public int _id;
    public TutorialTriggerType _tutorialDialogTriggerType;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.GetComponent<IInteractable>() is not { IsMainHero: true }) return;
        Messenger.Publish(new TutorialDialogTriggeredMessage(_id, _tutorialDialogTriggerType, Transform.Position));
        Hide();
    }

    public void Hide() => GameObject.SetActive(false);
}
