using System.Numerics;
using Tintbook.Platform.Imaging;
using Tintbook.Platform.Scenes;
using Tintbook.Platform.WorldSprites;

namespace Tintbook.Widgets;

/// <summary>
/// The app's own sprite button: a node with a hit box and, on itself or a child, a sprite view. It keeps three
/// callback lists (press inside, release inside, release outside) and animates itself by registering its own
/// handlers first in them. Only an active button's lists run. A copy made by cloning starts with empty lists.
/// </summary>
public sealed class Button : Behaviour
{
    /// <summary>A pressed <see cref="ButtonAnimationType.PIMPOM"/> button's scale is divided by this, its box's extents multiplied.</summary>
    public const float PressScale = 1.2f;

    private SpriteView? background;
    public Sprite? normalBackground;
    public Sprite? activeBackground;
    public Sprite? inactiveBackground;
    public bool isActive = true;
    public ButtonAnimationType animationType;
    public string? normalBGPath;
    public string? activeBGPath;
    public Vector3 originalScale;
    public Vector3 originalPosition;
    public Vector3 originalColliderExtents;
    public Quaternion originalRotation;
    public HitBox? boxCollider;
    public Action? OnTouchDownInside;
    public Action? OnTouchUpInside;
    public Action? OnTouchUpOutside;

    /// <summary>The sprite view that shows the button's picture.</summary>
    public SpriteView? Background
    {
        get => background;
        set => background = value;
    }

    /// <summary>Takes the resting state from the node and registers the press animation.</summary>
    public void Init()
    {
        originalScale = Node.LocalScale;
        boxCollider = Node.GetPart<HitBox>();
        if (boxCollider is null)
        {
            Engine.Log.Error($"Button {Node.Name} carries no hit box.");
        }
        else
        {
            originalColliderExtents = boxCollider.Extents;
        }
        originalRotation = Node.WorldRotation;
        originalPosition = Node.WorldPosition;
        background = Node.GetPartInChildren<SpriteView>();
        if (background is not null)
        {
            if (background.Sprite is not null && normalBackground is null)
            {
                normalBackground = background.Sprite;
            }
            else if (background.Sprite is null && normalBackground is not null)
            {
                background.Sprite = normalBackground;
            }
        }
        CallOnTouchDownInside(SetOnTouchDownInside);
        CallOnTouchUpInside(SetOnTouchUpInside);
        CallOnTouchUpOutside(SetOnTouchUpOutside);
    }

    public void CallOnTouchDownInside(Action callback) => OnTouchDownInside = MovedToEnd(OnTouchDownInside, callback);

    public void CallOnTouchUpInside(Action callback) => OnTouchUpInside = MovedToEnd(OnTouchUpInside, callback);

    public void CallOnTouchUpOutside(Action callback) => OnTouchUpOutside = MovedToEnd(OnTouchUpOutside, callback);

    public void RemoveFromOnTouchDownInside(Action callback) => OnTouchDownInside -= callback;

    public void RemoveFromOnTouchUpInside(Action callback) => OnTouchUpInside -= callback;

    public void RemoveFromOnTouchUpOutside(Action callback) => OnTouchUpOutside -= callback;

    public void FireOnTouchDownInside() => Fire(OnTouchDownInside);

    public void FireOnTouchUpInside() => Fire(OnTouchUpInside);

    public void FireOnTouchUpOutside() => Fire(OnTouchUpOutside);

    /// <summary>Switches the button on or off and shows its resting or disabled picture.</summary>
    public void SetEnabled(bool flag)
    {
        if (background is null)
        {
            Init();
        }
        isActive = flag;
        if (background is null)
        {
            return;
        }
        background.Sprite = !isActive && background.Sprite is not null && inactiveBackground is not null
            ? inactiveBackground
            : normalBackground;
    }

    protected override void OnCreated() => Init();

    protected override void OnCloned()
    {
        OnTouchDownInside = null;
        OnTouchUpInside = null;
        OnTouchUpOutside = null;
    }

    private static Action MovedToEnd(Action? list, Action callback) => (Action)Delegate.Combine(list - callback, callback);

    private void Fire(Action? list)
    {
        if (isActive && list is not null)
        {
            list();
        }
    }

    private void SetOnTouchDownInside()
    {
        switch (animationType)
        {
            case ButtonAnimationType.PIMPOM:
                Node.LocalScale = originalScale / PressScale;
                if (boxCollider is not null)
                {
                    boxCollider.Extents = originalColliderExtents * PressScale;
                }
                break;
            case ButtonAnimationType.BACKGROUNDCHANGE:
                Show(activeBackground);
                break;
        }
    }

    private void SetOnTouchUpInside() => ReturnToRest();

    private void SetOnTouchUpOutside() => ReturnToRest();

    private void ReturnToRest()
    {
        switch (animationType)
        {
            case ButtonAnimationType.PIMPOM:
                Node.LocalScale = originalScale;
                if (boxCollider is not null)
                {
                    boxCollider.Extents = originalColliderExtents;
                }
                break;
            case ButtonAnimationType.BACKGROUNDCHANGE:
                Show(normalBackground);
                break;
        }
    }

    private void Show(Sprite? sprite)
    {
        if (background is not null)
        {
            background.Sprite = sprite;
        }
    }
}
