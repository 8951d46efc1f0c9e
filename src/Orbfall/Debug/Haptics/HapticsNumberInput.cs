using System.Globalization;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.Haptics;

/// <summary>
/// One number entry of the haptics panels: each change is read as a decimal number in the machine's
/// culture and kept (an unreadable text keeps the last value); when editing ends the entry is written
/// back in the invariant culture. Rewriting on every change would eat the decimal point of "1." while
/// "1.5" is being typed, so the rewrite waits for the end of editing.
/// </summary>
public sealed class HapticsNumberInput
{
    private readonly Action<string> _onChanged;
    private readonly Action<string> _onSubmitted;
    private readonly Action _onDeselected;
    private TextInputField? _field;

    /// <summary>Creates the handlers once.</summary>
    public HapticsNumberInput()
    {
        _onChanged = text => Read(text);
        _onSubmitted = _ => WriteBack();
        _onDeselected = WriteBack;
    }

    /// <summary>The value in force (0 until a number is read).</summary>
    public float Value { get; private set; }

    /// <summary>Reads a text; false (and the value unchanged) when it is not a number.</summary>
    public bool Read(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var value))
        {
            return false;
        }

        Value = value;
        return true;
    }

    /// <summary>Follows a field while the panel is enabled.</summary>
    public void Attach(TextInputField? field)
    {
        _field = field;
        if (field is null)
        {
            return;
        }

        field.ValueChanged += _onChanged;
        field.Submitted += _onSubmitted;
        field.Deselected += _onDeselected;
    }

    /// <summary>Stops following the field.</summary>
    public void Detach()
    {
        if (_field is null)
        {
            return;
        }

        _field.ValueChanged -= _onChanged;
        _field.Submitted -= _onSubmitted;
        _field.Deselected -= _onDeselected;
        _field = null;
    }

    private void WriteBack()
    {
        if (_field is not null && Read(_field.Text))
        {
            _field.Text = Value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
