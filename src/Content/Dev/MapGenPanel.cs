/*
 * Links a MapGenerator to a title and a row of preview images. Each public method changes the
 * generator and then calls Show, which copies the generator's current state to the interface.
 * Nothing polls, so a change made elsewhere stays unseen until the next call.
 */
using TruckGame.Content.Textures;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Environment;

namespace TruckGame.Content.Dev;

/// <summary>Drives the map generator's scene: picks the source among the game's textures and shows the last maps.</summary>
public sealed class MapGenPanel : Behaviour
{
    public MapGenerator? Generator;
    public UiText? Title;
    public UiImage[] Previews = [];

    private int picked;

    protected override void Start() => Show();

    public void NextTexture()
    {
        if (Generator == null) return;
        // The remainder wraps the index: with 3 kinds, 2 goes back to 0.
        picked = (picked + 1) % ProceduralTextures.Kinds.Length;
        Generator.sourceTexture = ProceduralTextures.ByName(ProceduralTextures.Kinds[picked]);
        Show();
    }

    public void Generate()
    {
        Generator?.GenerateAllMaps();
        Show();
    }

    private void Show()
    {
        if (Generator == null) return;
        if (Title != null) Title.Text = $"Map generator: {Generator.sourceTexture?.Name}";
        Engine.Rendering.Texture2D?[] shown = [Generator.sourceTexture, Generator.normalMapPreview, Generator.specularMapPreview, Generator.heightMapPreview, Generator.detailMapPreview];
        // The shorter array sets the limit, so an empty Previews is harmless.
        for (int i = 0; i < Previews.Length && i < shown.Length; i++) Previews[i].Texture = shown[i];
    }
}
