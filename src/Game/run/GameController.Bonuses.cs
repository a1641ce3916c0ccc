namespace Game;

/// <summary>The bonus effects of a run: which bonus a new tile carries, and what each kind does.</summary>
public partial class GameController
{
    /// <summary>Base chance in percent of a gold tile in a campaign level.</summary>
    public const float goldBonusPercent = 10f;
    public const float minTileSpeed = 15f;
    public const float downSpeedOffset = 2f;
    public const float upSpeedOffset = 1f;

    /// <summary>Tiles created that must be exceeded before a speed rise.</summary>
    public const float countUpSpeed = 10f;

    /// <summary>The auto-click bonus is running.</summary>
    public bool autoClickFlag;

    /// <summary>A lightning stroke is running.</summary>
    public bool lightningFlag;

    /// <summary>The gold bonus record, made on first request.</summary>
    public Bonus? goldBonuse;

    /// <summary>The bonus for a new tile, drawn once against the settings' nested thresholds; none when no threshold is met.</summary>
    public Bonus? CheckBonus() => CalculateRunTimeBonus();

    /// <summary>Chance in percent of a gold tile: 10 plus one per ten campaign levels.</summary>
    public float GetGoldPercent() => goldBonusPercent + (Field.levelIndex / 10);

    public Bonus GetGoldBonuse() => goldBonuse ??= new Bonus
    {
        name = 82,
        desc = 83,
        type = BonusType.Gold,
        sprite = "Gold",
        timeOut = 0f,
        isImmediately = true,
    };

    /// <summary>Starts the effect of a collected or stored bonus; called by the in-run display.</summary>
    public void StartUseBonuse(Bonus? bonus)
    {
        switch (bonus?.type)
        {
            case BonusType.SpeedDown:
                Field.SetSpeedDown();
                break;
            case BonusType.SpeedDownToStart:
                Field.SetSpeedToStart();
                break;
            case BonusType.TouchDefence:
                Field.SetToucheDefence(true);
                break;
            case BonusType.AutoClick:
                Field.SetAutoClick(true);
                break;
            case BonusType.Gold:
                Field.SetGoldCount();
                break;
            case BonusType.Lightning:
                Field.SetLightning();
                break;
        }
    }

    /// <summary>Ends a lasting effect when its time runs out; other kinds are left.</summary>
    public void StopUseBonuse(Bonus? bonus)
    {
        switch (bonus?.type)
        {
            case BonusType.AutoClick:
                Field.SetAutoClick(false);
                break;
            case BonusType.TouchDefence:
                Field.SetToucheDefence(false);
                break;
        }
    }

    /// <summary>Ends every effect; called when a run stops for good.</summary>
    public void StopAllBonuses()
    {
        Field.SetToucheDefence(false);
        Field.SetAutoClick(false);
        lightningFlag = false;
    }

    /// <summary>A bonus tile was collected: counted for the quests (gold aside); the field gets a copy, which changes nothing in the run. A missing bonus is ignored.</summary>
    public void SetUseBonuse(Bonus? bonus)
    {
        if (bonus != null)
        {
            if (bonus.type != BonusType.Gold)
            {
                BonusesCollected = Profile.CountOne(BonusesCollected);
            }

            Field.SetUseBonuse(bonus.GetClone());
        }
    }

    private Bonus? CalculateRunTimeBonus()
    {
        var r = Field.LayoutRandom.Value();
        Bonus? chosen = null;
        foreach (var bonus in GameManeger.Instance.environment.bonusList)
        {
            if (r < bonus.percent / 100f && (chosen == null || bonus.percent < chosen.percent))
            {
                chosen = bonus;
            }
        }

        return chosen;
    }
}
