/*
 * Builds the consent card and hands its pieces to the menu, whose methods serve as the click
 * handlers, while the captions go into fixed slots of the gdpr and extra arrays. The question, the
 * yes reply and the no reply lie over the same spot on the card, and the English and Russian
 * wordings overlap in the same way inside the question. What the player can read therefore depends
 * on which of these objects are visible, and nothing here hides any of them. Blocks lays out one
 * wording as a column of text rows.
 */
using System.Numerics;
using TruckGame.Engine.Core;
using TruckGame.Engine.UI;
using TruckGame.Game.Frontend;

namespace TruckGame.Content.Scenes;

// The consent card: on a canvas of its own above the panels, covering only itself, until answered.
public sealed partial class MenuScene
{
    private void BuildConsent()
    {
        var m = menu;
        var top = UiBuilder.Canvas("MenuGDPRCanvas", sortOrder: 100);
        var card = UiBuilder.Element(top, "MenuGDPR", BottomRight, new Vector2(-420, 270), new Vector2(780, 480));
        card.AddComponent(new UiImage { Color = CardColor.WithAlpha(0.96f), Roundness = 0.05f });
        card.AddComponent<PanelGroup>();
        m.MenuGDPR = card;
        gdpr[0] = Button(card, "PRIVACE_POLICY_GDPR", Top, new Vector2(-120, -50), new Vector2(500, 60), m.PRIVACE_POLICY, primary: false, fontSize: 26).Label;
        gdpr[4] = Button(card, "PEREVOD_TEXTOV_GDPR", TopRight, new Vector2(-130, -50), new Vector2(220, 60), m.PEREVOD_TEXTOV, primary: false, fontSize: 22).Label;
        // The label moves 30 to the right so that it does not run under the flag placed at the
        // button's left edge.
        gdpr[4]!.Layout.AnchoredPosition = new Vector2(30, 0);
        // Only the label was kept from the button above, so the button object is reached as the
        // label's parent. The picture gets no sprite here.
        m.RUS_ENG_IMAGE2 = Picture(gdpr[4]!.Object.Transform.Parent!.Object, "RUS_ENG_IMAGE2", null, Left, new Vector2(36, 0), new Vector2(48, 32));
        gdpr[1] = Text(card, "AdvertisingProvider", 22, Top, new Vector2(0, -104), new Vector2(720, 34), Mist);

        var question = UiBuilder.Element(card, "MenuGDPRTextGDPR", Center, new Vector2(0, 20), new Vector2(740, 230));
        m.MenuGDPRTextGDPR = question;
        m.Text_GDPR_ENG = Blocks(question, "Text_GDPR_ENG", MenuTexts.ConsentBodyEn);
        m.Text_GDPR_RUS = Blocks(question, "Text_GDPR_RUS", MenuTexts.ConsentBodyRu);
        var yes = UiBuilder.Element(card, "MenuGDPRTextYes", Center, new Vector2(0, 20), new Vector2(740, 200));
        extra[5] = Text(yes, "MenuGDPRTextYes_Text", 36, Center, Vector2.Zero, new Vector2(720, 180), Amber);
        m.MenuGDPRTextYes = yes;
        var no = UiBuilder.Element(card, "MenuGDPRTextNo", Center, new Vector2(0, 20), new Vector2(740, 200));
        extra[6] = Text(no, "MenuGDPRTextNo_Text", 36, Center, Vector2.Zero, new Vector2(720, 180), Amber);
        m.MenuGDPRTextNo = no;

        gdpr[2] = Button(card, "YesGDPR", Bottom, new Vector2(-250, 60), new Vector2(220, 72), m.YesGDPR).Label;
        gdpr[3] = Button(card, "NoGDPR", Bottom, new Vector2(0, 60), new Vector2(220, 72), m.NoGDPR, primary: false).Label;
        extra[7] = Button(card, "CloseGDPR", Bottom, new Vector2(250, 60), new Vector2(220, 72), m.CloseGDPR, primary: false, fontSize: 26).Label;
    }

    private static SceneObject?[] Blocks(SceneObject parent, string name, string[] texts)
    {
        var blocks = new SceneObject?[texts.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            // Rows are 72 high and 76 apart: i = 0, 1, 2 gives y = -40, -116, -192. Three rows use
            // 228 of the question's 230 height, so a longer array of texts would run out of the
            // element.
            var t = Text(parent, name + Number(i), 25, Top, new Vector2(0, -40 - i * 76), new Vector2(730, 72), Snow, text: texts[i]);
            blocks[i] = t.Object;
        }
        return blocks;
    }
}
