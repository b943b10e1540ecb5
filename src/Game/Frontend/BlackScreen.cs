/*
 * Start switches the cover on at full alpha, and Update lowers it frame by frame, then destroys
 * the panel's object and drops the reference so that later updates return at once.
 */
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;

namespace TruckGame.Game.Frontend;

/// <summary>A black cover that fades out over two seconds after a scene starts, then goes.</summary>
public sealed class BlackScreen : Behaviour
{
    public PanelGroup? BlackScreenImg;
    public float AlphaBS;

    protected override void Start()
    {
        if (BlackScreenImg == null) return;
        BlackScreenImg.Object.SetActive(true);
        AlphaBS = 1f;
        BlackScreenImg.Alpha = 1f;
    }

    protected override void Update()
    {
        if (BlackScreenImg == null || BlackScreenImg.IsDestroyed) return;
        BlackScreenImg.Alpha = AlphaBS;
        // Half per second from 1: a frame of 0.02 s takes off 0.01.
        AlphaBS -= 0.5f * Time.DeltaTime;
        if (AlphaBS > 0f) return;
        AlphaBS = 0f;
        Destroy(BlackScreenImg.Object);
        BlackScreenImg = null;
    }
}
