using Common;
using mvc;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;

namespace Game;

/// <summary>
/// The attract mode: after <see cref="IdleSeconds"/> on the main menu without the player's input,
/// the autoplay bot plays demo runs on a copy of the profile, under a "Demo" label. Any input of the
/// player (a key, a click, a pointer move) or the window's focus loss ends the demo at once and
/// leaves for the main menu; the event that ends it acts on nothing else, and the player's
/// profile, in memory and on disk, is as it was before.
/// </summary>
public class AttractMode : Element
{
    /// <summary>Seconds of the window's own time (frames under a fixed step) without input before a demo starts.</summary>
    public const float IdleSeconds = 30f;

    /// <summary>The game's own word on the label: the same in every language.</summary>
    public const string LabelText = "Demo";

    /// <summary>The label shown while a demo plays.</summary>
    public SceneObject label = null!;

    private float m_idle;
    private long m_inputSeen;
    private AutoPlayer? m_bot;
    private int m_demos;

    /// <summary>True while a demo plays.</summary>
    public bool IsPlaying => m_bot != null;

    protected override void OnFrame()
    {
        var input = Runtime.Input.PlayerEventCount;
        var touched = input != m_inputSeen;
        m_inputSeen = input;
        if (m_bot != null)
        {
            if (touched || !Runtime.Focus.IsActive)
            {
                EndDemo();
            }

            return;
        }

        m_idle = touched || !IsMenuIdle() ? 0f : m_idle + Time.UnscaledDeltaTime;
        if (m_idle >= IdleSeconds)
        {
            StartDemo();
        }
    }

    /// <summary>Taken out of the scene mid-demo: the player's profile and input come back, whatever the screen shows.</summary>
    protected override void OnDisabled()
    {
        if (m_bot != null)
        {
            m_bot = null;
            GameManeger.Instance.EndDemo();
            Runtime.Input.HoldPlayerInput = false;
        }
    }

    /// <summary>The main menu alone on the screen, in a window the player looks at, the game not quitting.</summary>
    private bool IsMenuIdle()
    {
        var menu = AppRoot.App.menuController;
        return menu.currentOpenPanel == menu.model.mainMenuPanel && menu.model.mainMenuPanel.isOpen
            && !Runtime.Input.IsModalOpen && Runtime.Focus.IsActive && !Runtime.QuitRequested;
    }

    private void StartDemo()
    {
        m_idle = 0f;
        GameManeger.Instance.BeginDemo();
        Runtime.Input.HoldPlayerInput = true;
        label.SetActive(true);

        // Each demo plays another of the three modes, as long as the player lets it.
        var mode = (AutoPlayMode)(m_demos++ % 3);
        m_bot = Owner.CreateChild("Demo bot").AddComponent<AutoPlayer>(a =>
        {
            a.Options = new AutoPlayOptions(mode, int.MaxValue, null, Runtime.Random.Range(0, int.MaxValue), DeclineLives: false);
            a.PointerId = InputSystem.AutomatedPointerId;
        });
        Log("Demo started: " + mode, TraceLevel.All);
    }

    /// <summary>Leaves whatever the demo shows as the pause panel's way out does, with the menu tiles' pending presses dropped, and gives the profile back.</summary>
    private void EndDemo()
    {
        m_bot!.Owner.Destroy();
        m_bot = null;
        label.SetActive(false);
        var app = AppRoot.App;

        // Hiding the menu tiles ends a press the bot began on one, before its action could open a run.
        app.menuController.SetMenuVisible(false);
        app.menuController.model.gamePanelView.lostPanelView.Close();
        app.menuController.model.pausePanelView.OnOpenMainMenu();
        GameManeger.Instance.EndDemo();
        Runtime.Input.HoldPlayerInput = false;
        m_idle = 0f;
        Log("Demo ended", TraceLevel.All);
    }
}
