using System.Numerics;
using _Game.SaveFiles;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.App.Scenes.Boot;

/// <summary>
/// The boot's window after a damaged store was set aside: it offers the newest good backup ("Restore" on
/// <see cref="RestoreButtonName"/>), or a new game with the damaged file kept aside ("New game" on
/// <see cref="NewGameButtonName"/>). It sits above the consent dialog, so it is answered first, and the boot
/// waits for the answer before it opens "Main".
/// </summary>
internal sealed class DamagedSaveWindow : Component
{
    public const string RestoreButtonName = "DamagedSaveRestoreButton";
    public const string NewGameButtonName = "DamagedSaveNewGameButton";

    // Above the consent dialog's 1000.
    private const int SortingOrder = 1100;
    private const float ButtonHeight = 120f;
    private static readonly Vector2 s_windowSize = new(900f, 700f);

    private DamagedStoreRecovery? _recovery;

    /// <summary>True once the player has chosen (or there was nothing to choose).</summary>
    public bool IsAnswered { get; private set; }

    /// <summary>The window for this start, or null when the store opened sound.</summary>
    public static DamagedSaveWindow? BuildIfNeeded()
    {
        if (DamagedStoreRecovery.Find(Preferences.SetAsidePath, Application.DataPath, Preferences.Snapshot()) is not DamagedStoreRecovery recovery)
        {
            return null;
        }

        GameObject root = Widgets.Canvas("DamagedSaveDialog", SortingOrder);
        if (EventSystem.Current is null)
        {
            root.AddComponent<EventSystem>();
        }

        DamagedSaveWindow window = root.AddComponent<DamagedSaveWindow>();
        window._recovery = recovery;
        WindowFrame frame = WindowFrame.Create(root, "DamagedSave", "Damaged save", s_windowSize);
        Vector2 inside = frame.BodySize;
        float buttonTop = inside.Y - ButtonHeight - Theme.LipDepth;
        Widgets.Text(frame.Body, "DamagedSaveText", recovery.Question(), new TextStyle(38f, Theme.Ink), new Vector2(Theme.Space, 0f),
            new Vector2(inside.X - 2f * Theme.Space, buttonTop - Theme.Space), HorizontalAlignment.Center, wrap: true);
        if (recovery.Backup is null)
        {
            PillButton.Create(frame.Body, NewGameButtonName, "New game", Theme.PrimaryButton, new Vector2(inside.X / 4f, buttonTop),
                new Vector2(inside.X / 2f, ButtonHeight), () => window.Answer(restore: false));
        }
        else
        {
            float buttonWidth = (inside.X - Theme.SpaceLarge) / 2f;
            PillButton.Create(frame.Body, NewGameButtonName, "New game", Theme.NeutralButton, new Vector2(0f, buttonTop),
                new Vector2(buttonWidth, ButtonHeight), () => window.Answer(restore: false));
            PillButton.Create(frame.Body, RestoreButtonName, "Restore", Theme.PrimaryButton, new Vector2(buttonWidth + Theme.SpaceLarge, buttonTop),
                new Vector2(buttonWidth, ButtonHeight), () => window.Answer(restore: true));
        }

        return window;
    }

    private void Answer(bool restore)
    {
        if (IsAnswered || _recovery is null)
        {
            return;
        }

        IsAnswered = true;
        if (restore)
        {
            _recovery.Restore();
        }
        else
        {
            Log.Info($"A new game starts; the damaged store stays kept as {_recovery.SetAsidePath}.");
        }

        Destroy(GameObject);
    }
}
