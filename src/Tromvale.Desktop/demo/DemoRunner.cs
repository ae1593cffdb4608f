using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// The demonstration's runner: changes lane on a left or right swipe (or key), jumps on an upward
/// one, so the window shows at once that mouse and keyboard reach the game.
/// </summary>
internal sealed class DemoRunner : Script
{
    private const float LaneWidth = 5f;
    private const float SwipePixels = 50f;
    private const float JumpSpeed = 9f;
    private const float Gravity = 25f;

    public int lane;
    public AudioSource? speaker;
    private float groundY;
    private float height;
    private float rise;
    private Vector2? pressedAt;

    protected override void Start() => groundY = Transform.LocalPosition.Y;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Left)) Move(-1);
        if (Input.GetKeyDown(Key.Right)) Move(1);
        if (Input.GetKeyDown(Key.Up)) Jump();
        ReadSwipe();

        if (height > 0f || rise > 0f)
        {
            rise -= Gravity * Time.DeltaTime;
            height = MathF.Max(0f, height + rise * Time.DeltaTime);
            if (height == 0f) rise = 0f;
        }
        var p = Transform.LocalPosition;
        var targetX = lane * LaneWidth;
        p.X += (targetX - p.X) * MathF.Min(1f, 12f * Time.DeltaTime);
        p.Y = groundY + height;
        Transform.LocalPosition = p;
    }

    private void ReadSwipe()
    {
        if (Input.PointerDown) pressedAt = Input.PointerPosition;
        if (!Input.PointerUp || pressedAt is not { } start) return;
        pressedAt = null;
        var delta = Input.PointerPosition - start;
        // Thresholds are given for a 480 × 800 screen and scale with the real one.
        var dx = MathF.Abs(delta.X) / (SwipePixels * Input.ScreenWidth / 480f);
        var dy = MathF.Abs(delta.Y) / (SwipePixels * Input.ScreenHeight / 800f);
        if (dx > 1f && dx > dy) Move(MathF.Sign(delta.X));
        else if (dy > 1f && delta.Y > 0f) Jump();
    }

    private void Move(int direction) => lane = Math.Clamp(lane + direction, -1, 1);

    private void Jump()
    {
        if (height > 0f) return;
        rise = JumpSpeed;
        speaker?.PlayOneShot(DemoSounds.Jump);
    }
}
