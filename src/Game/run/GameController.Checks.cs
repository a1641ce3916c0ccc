/*
 * Reports doubtful settings and profile data through Log when the run controller reaches its first
 * frame. OnFirstFrame runs the settings check, then the profile check, then looks at the music
 * list, and no result is handed back or stored. The bonus list examined is the one
 * CalculateRunTimeBonus draws from for new tiles. GameManeger.Instance must already hold its
 * environment, sprites and current profile by then.
 */
using Common;

namespace Game;

/// <summary>
/// What the run reads from the settings and the profile, checked once at the first frame: each
/// problem is written as one line and the game plays on (a bonus kind missing from the settings
/// never comes, a percent outside 0..100 always or never does, a run without music is silent).
/// Nothing is written back here.
/// </summary>
public partial class GameController
{
    /// <summary>
    /// Gold is left out because GetGoldBonuse builds that record in code instead of taking it from
    /// the settings list.
    /// </summary>
    private static readonly BonusType[] s_runBonusKinds =
        [BonusType.Healt, BonusType.SpeedDown, BonusType.SpeedDownToStart, BonusType.TouchDefence, BonusType.AutoClick, BonusType.Lightning];

    protected override void OnFirstFrame()
    {
        CheckSettings();
        CheckProfile();
        // The pattern fails for a null list as well as an empty one, so both give the same line.
        if (AppRoot.App.gameMusicList is not { Length: > 0 })
        {
            Log("No in-run music is listed: runs start in silence.", TraceLevel.Messages);
        }
    }

    private void CheckSettings()
    {
        var bonuses = GameManeger.Instance.environment.bonusList;
        foreach (var kind in s_runBonusKinds)
        {
            if (!bonuses.Exists(b => b.type == kind))
            {
                Log("The settings list no " + kind + " bonus: no tile carries one.", TraceLevel.Messages);
            }
        }

        foreach (var bonus in bonuses)
        {
            // A null image name is replaced before the lookup, as a standard dictionary throws on
            // a null key.
            if (!GameManeger.Instance.appSprites.ContainsKey(bonus.sprite ?? string.Empty))
            {
                Log("The " + bonus.type + " bonus names the image '" + bonus.sprite + "', which is not registered: its tiles keep the icon they showed before.", TraceLevel.Messages);
            }

            // The range test is negated as a whole so that NaN, which fails both comparisons, is
            // reported too; exactly 0 and 100 pass.
            if (!(bonus.percent >= 0f && bonus.percent <= 100f))
            {
                Log("The " + bonus.type + " bonus has the chance " + bonus.percent + " %, outside 0 to 100: it comes on " + (bonus.percent > 100f ? "every" : "no") + " tile that draws below it.", TraceLevel.Messages);
            }
        }
    }

    private void CheckProfile()
    {
        var profile = CurrentProfile;
        (string Name, long Value)[] values =
        [
            (nameof(Profile.MaxSprintScore), profile.MaxSprintScore),
            (nameof(Profile.MaxArcadeSprintScore), profile.MaxArcadeSprintScore),
            (nameof(Profile.gold), profile.gold),
            (nameof(Profile.LastLevelMap), profile.LastLevelMap),
            (nameof(Profile.CointAllCampingGame), profile.CointAllCampingGame),
            (nameof(Profile.CointFinishCampingGame), profile.CointFinishCampingGame),
            (nameof(Profile.CointArcadeSprintGame), profile.CointArcadeSprintGame),
            (nameof(Profile.CointClassicSprintGame), profile.CointClassicSprintGame),
        ];
        // Values are widened to long so that int and long properties share the same tests; 0 to
        // 2147483646 passes silently.
        foreach (var (name, value) in values)
        {
            if (value < 0)
            {
                Log("The profile's " + name + " is negative (" + value + "); a counter counts on from 0, anything else is left as it is.", TraceLevel.Messages);
            }
            else if (value >= int.MaxValue)
            {
                Log("The profile's " + name + " is at the largest value it can hold (" + value + "); it stays there.", TraceLevel.Messages);
            }
        }
    }
}
