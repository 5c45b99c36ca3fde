using System.Globalization;

namespace Orvanel.Content;

public static partial class ContentManifest
{
    /// <summary>Folders the sound manager loads all clips of: music, and effects.</summary>
    public const string MusicFolder = "Sounds/BG_Sound";
    public const string EffectFolder = "Sounds/FX_Sound";

    /// <summary>The background music: lobby, round, fever, result, title. Each loops without a seam.</summary>
    public static readonly IReadOnlyList<string> Music = ["bgm_01", "bgm_02", "bgm_03", "bgm_04", "bgm_05"];

    /// <summary>The highest combo step with a pop sound of its own; later steps reuse it.</summary>
    public const int TopComboStep = 11;

    /// <summary>The pop sound of a combo step (0 before the first): "eff_16" up to "eff_27".</summary>
    public static string ComboPop(int combo) => "eff_" + (Math.Min(combo, TopComboStep) + 16).ToString(CultureInfo.InvariantCulture);

    /// <summary>The effects that loop: the last seconds' clock and the spinning slot machine and roulette.</summary>
    public static readonly IReadOnlyList<string> LoopingEffects = ["eff_33", "eff_37"];

    public static readonly IReadOnlyList<string> Effects =
    [
        "eff_01", "eff_02", "eff_05", "eff_06", "eff_08", "eff_09", "eff_10", "eff_14", "eff_15",
        .. Enumerable.Range(0, TopComboStep + 1).Select(ComboPop),
        "eff_33", "eff_34", "eff_36", "eff_37", "eff_39", "eff_43", "eff_45", "eff_46", "eff_47", "eff_48",
        "fx_01", "fx_02",
    ];
}
