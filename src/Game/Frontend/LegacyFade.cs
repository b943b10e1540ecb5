using TruckGame.Engine.Core;

namespace TruckGame.Game.Frontend;

/// <summary>The black cover the classic menu opens under: fully black before the first frame, gone after about a second.</summary>
internal sealed class LegacyFade
{
    private readonly Menu_Lumo m;
    private float alpha;

    public LegacyFade(Menu_Lumo menu) => m = menu;

    public void Start()
    {
        if (m.BlackScreen == null) return;
        alpha = 1f;
        m.BlackScreen.Object.SetActive(true);
        m.BlackScreen.Alpha = 1f;
    }

    public void Step()
    {
        var black = m.BlackScreen;
        if (black == null || black.IsDestroyed) return;
        black.Alpha = alpha;
        alpha -= m.Time.DeltaTime;
        if (alpha > 0f) return;
        m.Destroy(black.Object);
        m.BlackScreen = null;
    }
}
