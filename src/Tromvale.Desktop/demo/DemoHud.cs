using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>The demonstration's counters: the distance run, and a bar and a ring that fill as it grows.</summary>
internal sealed class DemoHud : Script
{
    public Text? distance;
    public Image? bar;
    public Image? ring;
    public float speed = 12f;
    private float metres;

    protected override void Update()
    {
        metres += speed * Time.DeltaTime;
        if (distance is not null) distance.Content = $"<color=#ffd36b>{metres:0}</color> m";
        if (bar is not null) bar.FillAmount = metres % 100f / 100f;
        if (ring is not null) ring.FillAmount = metres % 25f / 25f;
    }
}
