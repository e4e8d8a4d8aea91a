using Tessaro.Engine.Display;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;

namespace Tessaro.MenuManagement;

/// <summary>
/// The drawer over the profile area: pulled down, it uncovers the take-picture button, which grows and turns
/// upright as the drawer goes; let go, it snaps back to its rest or all the way down.
/// </summary>
public sealed partial class LobbyMainMenu
{
    private float _drawerDraggingStartPosY;
    private float _remainedDuration;
    private float _diffScrollBack;
    private bool _scrollingBack;
    private float _drawerTargetPosY;

    /// <summary>Catches presses over the drawer while it rests (scene data).</summary>
    public Image? ImageBlock { get; set; }

    /// <summary>Catches presses for the page slide (scene data).</summary>
    public Image? ImageBlockHSlide { get; set; }

    /// <summary>The take-picture button the drawer uncovers (scene data).</summary>
    public SceneObject? BtnTakeProfilePicture { get; set; }

    private float DrawerY => DrawerBody?.Transform.Position.Y ?? 0f;

    public void OnDrawerStartDragging() => _drawerDraggingStartPosY = DrawerY;

    /// <summary>The drawer follows the press between its rest and the bottom of the screen.</summary>
    public void OnDrawerDragging(float delta)
    {
        var y = _drawerDraggingStartPosY + delta;
        if (y > DrawerDefaultPositionY)
        {
            y = DrawerDefaultPositionY;
        }

        if (y < 0f)
        {
            y = 0f;
        }

        SetDrawerY(y);
        TurnTakePictureButton(y);
    }

    public void OnDrawerFinishedDragging()
    {
        ChooseDrawerTarget();
        _remainedDuration = TimeScrollBack;
        _scrollingBack = true;
        _diffScrollBack = _drawerTargetPosY - DrawerY;
    }

    /// <summary>The drawer goes to its target at once; the button keeps its scale and turn.</summary>
    public void ForceDrawerFinishDragging()
    {
        ChooseDrawerTarget();
        SetDrawerY(_drawerTargetPosY);
        _scrollingBack = false;
    }

    /// <summary>Near the top the drawer goes up, in the middle back to its rest, low down all the way down; elsewhere it keeps its last target.</summary>
    private void ChooseDrawerTarget()
    {
        var h = (int)Screen.Height;
        var y = DrawerY;
        if (y > (3 * h / 4) - 100 && y <= h)
        {
            _drawerTargetPosY = h;
        }
        else if (y >= (h / 3) - 100 && y <= (3 * h / 4) - 100)
        {
            _drawerTargetPosY = DrawerDefaultPositionY;
        }
        else if (y >= 0f && y < (h / 3) - 100)
        {
            _drawerTargetPosY = 0f;
        }
    }

    private void StepDrawerSnap(float dt)
    {
        SetDrawerY(DrawerY + (_diffScrollBack / (TimeScrollBack / dt)));
        _remainedDuration -= dt;
        if (_remainedDuration < 0f)
        {
            SetDrawerY(_drawerTargetPosY);
            _scrollingBack = false;
            if (_drawerTargetPosY == DrawerDefaultPositionY)
            {
                CatchPresses(true);
                StartRoutine(scrollToTop());
            }
            else if (_drawerTargetPosY == 0f)
            {
                CatchPresses(false);
            }
        }

        TurnTakePictureButton(DrawerY);
    }

    private void CatchPresses(bool caught)
    {
        ImageBlock?.HitTarget = caught;
        ImageBlockHSlide?.HitTarget = caught;
    }

    /// <summary>Invisible and turned a quarter at rest, full size and upright with the drawer all the way down.</summary>
    private void TurnTakePictureButton(float y)
    {
        if (BtnTakeProfilePicture is not { } button || DrawerDefaultPositionY == 0f)
        {
            return;
        }

        var scale = 1f - (y / DrawerDefaultPositionY);
        button.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        button.Transform.LocalRotationZ = y * 90f / DrawerDefaultPositionY;
    }

    private void SetDrawerY(float y)
    {
        if (DrawerBody is { } drawer)
        {
            drawer.Transform.Position = drawer.Transform.Position with { Y = y };
        }
    }
}
