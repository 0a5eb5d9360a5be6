using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Settings;

/// <summary>
/// The controls page: every action with its key and its pad button. Choosing one waits for the next key
/// (or pad button) and binds it; one taken from another action is swapped, and the notice says which
/// action got which binding. Escape gives up the wait. New bindings play at once and are saved.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    private const int NoRow = -1;

    private int _waitingRow = NoRow;
    private bool _waitingForPad;
    private int _waitFrom;

    public List<ControlRow> Rows { get; set; } = [];

    /// <summary>The line under the list that says what the last change did.</summary>
    public Text? Notice { get; set; }

    public bool IsWaiting => _waitingRow != NoRow;

    /// <summary>Waits for the key of a row (the first key pressed from the next frame on).</summary>
    public void ChooseKey(int row) => StartWaiting(row, pad: false);

    /// <summary>Waits for the pad button of a row.</summary>
    public void ChoosePadButton(int row) => StartWaiting(row, pad: true);

    public void ResetToDefaults()
    {
        StopWaiting();
        Input.UseBindings(Rebinding.ResetKeys(Input.Devices.Bindings, Input.DefaultBindings));
        Say("Every control is back as it was at first.");
        ShowBindings();
    }

    protected override void OnEnable()
    {
        StopWaiting();
        Say("");
        ShowBindings();
    }

    protected override void OnDisable() => StopWaiting();

    protected override void Update()
    {
        if (!IsWaiting)
        {
            return;
        }

        // While it waits, a key pressed for binding does nothing else (Escape does not leave the pause).
        Input.HoldDevicesUntilReleased();

        // The press that chose the row is not its new binding.
        if (Time.FrameCount <= _waitFrom)
        {
            return;
        }

        if (Input.KeyWentDown is DeviceKey.Escape)
        {
            StopWaiting();
            Say("Nothing changed.");
            ShowBindings();
        }
        else if (!_waitingForPad && Input.KeyWentDown is { } key)
        {
            Bind(key);
        }
        else if (_waitingForPad && Input.PadButtonWentDown is { } pad)
        {
            Bind(pad);
        }
    }

    private void StartWaiting(int row, bool pad)
    {
        if (row < 0 || row >= Rows.Count || (pad && Rows[row].Action.IsAxis))
        {
            return;
        }

        ShowBindings();
        _waitingRow = row;
        _waitingForPad = pad;
        _waitFrom = Time.FrameCount;
        Ui.KeysTaken = true;
        var label = pad ? Rows[row].PadLabel : Rows[row].KeyLabel;
        if (label is not null)
        {
            label.Value = pad ? "Press a button" : "Press a key";
        }

        Say(pad ? $"Press the pad button for {Rows[row].Name}." : $"Press the key for {Rows[row].Name}. Escape keeps it as it is.");
    }

    private void Bind(DeviceKey key)
    {
        var row = Rows[_waitingRow];
        var old = Rebinding.PrimaryKey(Input.Devices.Bindings, row.Action);
        var bound = Rebinding.BindKey(Input.Devices.Bindings, row.Action, key, out var displaced);
        Finish(bound);
        Say(displaced is { } other && old is { } given
            ? $"{row.Name}: {KeyNames.Of(key)}. {NameOf(other)} had it and now has {KeyNames.Of(given)}."
            : $"{row.Name}: {KeyNames.Of(key)}.");
    }

    private void Bind(PadButton pad)
    {
        var row = Rows[_waitingRow];
        var old = Rebinding.PadButtonOf(Input.Devices.Bindings, row.Action);
        var bound = Rebinding.BindPadButton(Input.Devices.Bindings, row.Action, pad, out var displaced);
        Finish(bound);
        Say(displaced is { } other && old is { } given
            ? $"{row.Name}: pad {pad}. {NameOf(other)} had it and now has pad {given}."
            : $"{row.Name}: pad {pad}.");
    }

    private void Finish(InputBindings bound)
    {
        StopWaiting();
        if (!Input.UseBindings(bound))
        {
            Log.Error("The new controls play for this run only: the input file could not be written.");
        }

        // The key just pressed must not also do what it is now bound to.
        Input.HoldDevicesUntilReleased();
        ShowBindings();
    }

    private void StopWaiting()
    {
        _waitingRow = NoRow;
        Ui.KeysTaken = false;
    }

    private string NameOf(InputAction action)
    {
        foreach (var row in Rows)
        {
            if (row.Action == action)
            {
                return row.Name;
            }
        }

        return action.Name;
    }

    private void ShowBindings()
    {
        var bindings = Input.Devices.Bindings;
        foreach (var row in Rows)
        {
            if (row.KeyLabel is not null)
            {
                row.KeyLabel.Value = Rebinding.PrimaryKey(bindings, row.Action) is { } key ? KeyNames.Of(key) : "—";
            }

            if (row.PadLabel is not null)
            {
                row.PadLabel.Value = row.Action.IsAxis ? "Left stick" : Rebinding.PadButtonOf(bindings, row.Action) is { } pad ? pad.ToString() : "—";
            }
        }
    }

    private void Say(string notice)
    {
        if (Notice is not null)
        {
            Notice.Value = notice;
        }
    }
}
