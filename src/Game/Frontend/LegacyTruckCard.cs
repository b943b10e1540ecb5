using TruckGame.Engine.Rendering;
using TruckGame.Engine.Store;
using TruckGame.Engine.UI;
using TruckGame.Game.State;

namespace TruckGame.Game.Frontend;

/// <summary>
/// The truck the player chose in the garage, as the classic menu shows it: a card on the main panel with
/// its name and picture, and the store panel's four trucks with the chosen one marked. It only shows the
/// stored choice; the garage is where it is made, and the levels keep their own truck.
/// </summary>
public sealed class LegacyTruckCard
{
    public const int Trucks = 4;

    public UiText? CardName;
    public UiImage? CardPicture;

    /// <summary>The store panel's names, pictures and "selected" badges, by truck.</summary>
    public UiText?[] Names = new UiText?[Trucks];
    public UiImage?[] Pictures = new UiImage?[Trucks];
    public UiImage?[] Frames = new UiImage?[Trucks];
    public UiText?[] BadgeTexts = new UiText?[Trucks];
    public Engine.Core.SceneObject?[] Badges = new Engine.Core.SceneObject?[Trucks];

    /// <summary>Each truck's picture and the tint it is drawn with, filled by the scene.</summary>
    public UiSprite?[] Sprites = new UiSprite?[Trucks];
    /// <summary>The garage's own pictures of the looks; drawn instead of the sprites when set.</summary>
    public IUiTexture?[] Textures = new IUiTexture?[Trucks];
    public Color[] Tints = [Color.White, Color.White, Color.White, Color.White];

    public Color Marked = Color.White, Unmarked = Color.White;

    /// <summary>The stored choice, wrapped into 0 to 3.</summary>
    public int Chosen { get; private set; }

    public void Load(SavedSettings store)
    {
        Chosen = LegacyRules.Truck(store.GetInt(SavedKeys.SelectCar, 0));
        if (CardPicture != null)
        {
            CardPicture.Sprite = Sprites[Chosen];
            CardPicture.Texture = Textures[Chosen];
            CardPicture.Color = Tints[Chosen];
        }
        for (int i = 0; i < Trucks; i++)
        {
            if (Pictures[i] is { } p)
            {
                p.Sprite = Sprites[i];
                p.Texture = Textures[i];
                p.Color = Tints[i];
            }
            if (Frames[i] is { } f) f.Color = i == Chosen ? Marked : Unmarked;
            Badges[i]?.SetActive(i == Chosen);
        }
    }

    public void Write(int language)
    {
        var names = LegacyTexts.TruckNames[language == 1 ? 1 : 0];
        Set(CardName, names[Chosen]);
        var badge = LegacyTexts.ExtraWords[language == 1 ? 1 : 0][LegacyTexts.Extra.Selected];
        for (int i = 0; i < Trucks; i++)
        {
            Set(Names[i], names[i]);
            Set(BadgeTexts[i], badge);
        }
    }

    private static void Set(UiText? text, string words)
    {
        if (text != null && !ReferenceEquals(text.Text, words)) text.Text = words;
    }
}
