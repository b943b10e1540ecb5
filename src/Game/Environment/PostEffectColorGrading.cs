using TruckGame.Engine.Core;
using TruckGame.Engine.Rendering;
using TruckGame.Game.State;

namespace TruckGame.Game.Environment;

/// <summary>
/// Turns the camera's colour grading on or off from the saved post-effect setting when the level's
/// camera starts: 1 on, 0 off, any other value leaves it as the scene set it.
/// </summary>
public sealed class PostEffectColorGrading : Behaviour
{
    public ColorGrading? scriptPostColorGrading;

    /// <summary>The value read; also the fallback when the key was never written.</summary>
    public int POST_EFFECTS_ON1;

    protected override void Start()
    {
        scriptPostColorGrading ??= GetComponent<Camera>()?.ColorGrading;
        POST_EFFECTS_ON1 = Settings.GetInt(SavedKeys.POSTEFFECTS_ON, POST_EFFECTS_ON1);
        if (scriptPostColorGrading == null) return;
        if (POST_EFFECTS_ON1 == 1) scriptPostColorGrading.Enabled = true;
        else if (POST_EFFECTS_ON1 == 0) scriptPostColorGrading.Enabled = false;
    }
}
