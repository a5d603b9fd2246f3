/*
 * Joins the recipe lists of the separate areas into one sequence of pictures and one of sounds.
 * Both methods only chain what each area's All() returns, area by area in the order written, so a
 * new area shows up in the output only once it is added to a chain here.
 */
using ArtGen.Pictures;
using ArtGen.Sounds;

namespace ArtGen;

/// <summary>Every recipe of the app, by area.</summary>
public static class Catalogue
{
    /// <summary>
    /// Concat keeps duplicates and runs lazily, so each enumeration walks the areas again; a caller
    /// that needs a count or an index, as ContactSheet.Write does, must make a list first.
    /// </summary>
    public static IEnumerable<Picture> Pictures() =>
        Login.All()
            .Concat(Splash.All())
            .Concat(Cards.All())
            .Concat(Chips.All())
            .Concat(Lobby.All())
            .Concat(Shared.All())
            .Concat(ArtGen.Pictures.TripleZel.All())
            .Concat(ArtGen.Pictures.AndarBahar.All())
            .Concat(ArtGen.Pictures.SuperGoldenWheel.All())
            .Concat(ArtGen.Pictures.JokerBonus.All())
            .Concat(FeverJokerBonusArt.All())
            .Concat(ChampionPokerArt.All())
            .Concat(ArtGen.Pictures.NoHold.All())
            .Concat(ArtGen.Pictures.Keno.All())
            .Concat(Fruit8LineArt.All())
            .Concat(BingoArt.All())
            .Concat(ArtGen.Pictures.GiantJackpot.All())
            .Concat(ArtGen.Pictures.Roulette.All())
            .Concat(ZelTargetArt.All())
            .Concat(CheckerArt.All())
            .Concat(ArtGen.Pictures.SevenUpDown.All())
            .Concat(ArtGen.Pictures.KZVizovav.All());

    public static IEnumerable<Sound> Sounds() =>
        UiSounds.All()
            .Concat(CoinSounds.All())
            .Concat(CardSounds.All())
            .Concat(WinSounds.All())
            .Concat(MachineSounds.All())
            .Concat(AmbientSounds.All());
}
