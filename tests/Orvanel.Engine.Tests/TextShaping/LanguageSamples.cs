/*
 * Supplies the texts that LanguageRasterTests shapes and rasterises, as constants and as theory
 * rows pairing a language name with its text. The name only labels failure messages.
 */
namespace Orvanel.Engine.Tests.TextShaping;

/// <summary>One sentence in each of the game's nine languages, as a player would read it.</summary>
public static class LanguageSamples
{
    public const string Korean = "버블을 터뜨려 최고 점수에 도전하세요!";
    public const string English = "Pop the bubbles and go for the best score!";
    public const string Chinese = "消除泡泡，挑战最高分！";
    public const string Thai = "แตะฟองสบู่เพื่อทำคะแนนสูงสุด!";
    public const string Indonesian = "Pecahkan gelembung dan raih skor tertinggi!";
    public const string Portuguese = "Estoure as bolhas e busque a maior pontuação!";
    public const string Spanish = "¡Revienta las burbujas y consigue la mejor puntuación!";
    public const string Vietnamese = "Hãy làm vỡ bong bóng và đạt điểm cao nhất!";
    public const string Hindi = "बुलबुले फोड़ें और सबसे ऊँचा स्कोर पाएँ!";

    /// <summary>
    /// Builds a new set on each read. A new constant is tested only once it is also listed here,
    /// and each row runs in both language theories.
    /// </summary>
    public static TheoryData<string, string> All => new()
    {
        { "Korean", Korean }, { "English", English }, { "Chinese", Chinese }, { "Thai", Thai },
        { "Indonesian", Indonesian }, { "Portuguese", Portuguese }, { "Spanish", Spanish },
        { "Vietnamese", Vietnamese }, { "Hindi", Hindi },
    };
}
