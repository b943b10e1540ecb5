/*
 * Turns the FailureFacts of an ended attempt into one finished sentence, with no state kept
 * between calls. Describe chooses the sentence by cause, and for a lost load by strain as well; a
 * fall also takes its landmark's wording from PlaceEn or PlaceRu. FailureExplainer calls it in
 * English for the log and in the player's language for the card, again after a language change, so
 * the same facts must give the same sentence.
 */
using System.Globalization;

namespace TruckGame.Game.Guide;

/// <summary>The failure card's sentence for what ended an attempt, in English (0) or Russian (1).</summary>
public static class FailureTexts
{
    public static string Describe(in FailureFacts f, int language)
    {
        bool ru = language == 1;
        // Invariant, so the decimal mark is a point in both languages, whatever the machine's
        // locale.
        var c = CultureInfo.InvariantCulture;
        switch (f.Cause)
        {
            case FailureCause.FellOff:
            {
                // Whole metres, never below zero: a fall at 137.4 m along, past a bridge ending at
                // 120 m, has PastLandmark 17.4 and reads "17 m after the bridge".
                int m = (int)MathF.Round(MathF.Max(0f, f.PastLandmark));
                // Starts with its own space and goes in before the full stop, so an empty tail
                // leaves the sentence intact.
                string tail = f.AtDrop ? (ru ? " и сорвались с обрыва" : " and went over the drop") : "";
                return ru
                    ? string.Format(c, "Вы съехали с дороги через {0} м после {1}{2}.", m, PlaceRu(f.After), tail)
                    : string.Format(c, "You left the road {0} m after {1}{2}.", m, PlaceEn(f.After), tail);
            }
            case FailureCause.DeepWater:
                return ru
                    ? string.Format(c, "Грузовик заехал в глубокую воду: глубина {0:0.0} м, а он проходит брод не глубже {1:0.0} м.", f.WaterDepth, f.WadingDepth)
                    : string.Format(c, "The truck drove into deep water: {0:0.0} m deep, and it can wade only {1:0.0} m.", f.WaterDepth, f.WadingDepth);
            case FailureCause.CargoLost:
                // Value and limit arrive in the strain's own units, so each arm must name the
                // matching one. With CargoMargin's friction of 0.55 the limits print as 29° for a
                // lean and 5.4 m/s² for a turn.
                return f.Strain switch
                {
                    CargoStrain.Tilt => ru
                        ? string.Format(c, "Груз выпал: грузовик накренился на {0:0}°, а ящики сползают уже при {1:0}°.", f.StrainValue, f.StrainLimit)
                        : string.Format(c, "The cargo fell off: the truck leaned {0:0}° and the crates slide at {1:0}°.", f.StrainValue, f.StrainLimit),
                    CargoStrain.Turn => ru
                        ? string.Format(c, "Груз сполз в повороте: боковая сила {0:0.0} м/с², а ящики держатся до {1:0.0} м/с².", f.StrainValue, f.StrainLimit)
                        : string.Format(c, "The cargo slid off in a turn: {0:0.0} m/s² sideways, and the crates hold only {1:0.0} m/s².", f.StrainValue, f.StrainLimit),
                    _ => ru
                        ? string.Format(c, "Груз выбросило толчком: ящики подскочили со скоростью {0:0.0} м/с (держатся до {1:0.0} м/с).", f.StrainValue, f.StrainLimit)
                        : string.Format(c, "The cargo was thrown off by a jolt: the crates jumped at {0:0.0} m/s (they stay put up to {1:0.0} m/s).", f.StrainValue, f.StrainLimit),
                };
            case FailureCause.Fence:
                return ru ? "Вы задели ограждение." : "You touched a fence.";
            case FailureCause.OffTheMap:
                return ru ? "Грузовик упал за край карты." : "The truck fell off the edge of the map.";
            default:
                return ru ? "Попытка окончена." : "The attempt is over.";
        }
    }

    /// <summary>
    /// A kind without an arm reads as the start, so a new landmark needs one here and in PlaceRu.
    /// </summary>
    private static string PlaceEn(LandmarkKind k) => k switch
    {
        LandmarkKind.Bridge => "the bridge",
        LandmarkKind.Ford => "the ford",
        LandmarkKind.Mud => "the mud",
        LandmarkKind.Climb => "the climb",
        LandmarkKind.Drop => "the edge of the drop",
        _ => "the start",
    };

    // Genitive, after "после".
    private static string PlaceRu(LandmarkKind k) => k switch
    {
        LandmarkKind.Bridge => "моста",
        LandmarkKind.Ford => "брода",
        LandmarkKind.Mud => "грязи",
        LandmarkKind.Climb => "подъёма",
        LandmarkKind.Drop => "начала обрыва",
        _ => "старта",
    };
}
