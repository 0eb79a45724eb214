using System.Globalization;
using System.Text;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// One line of typed text. A tap gives it the keyboard; typed text is appended (any script, emoji
/// included), Backspace removes the last character as the reader sees it, Enter ends the editing.
/// One limit counts such characters, another the UTF-16 units they take.
/// </summary>
public sealed class InputField : Selectable, ITextInput, IDrawable
{
    public readonly UiEvent<string> onValueChanged = new();
    public readonly UiEvent<string> onEndEdit = new();
    /// <summary>Called per typed UTF-16 unit with the text so far and the insert index; '\0' refuses the character.</summary>
    public Func<string, int, char, char>? onValidateInput;
    public Text? textComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Text? placeholder;
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;
    /// <summary>Most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int codeUnitLimit;
    public float caretWidth = 3f;
    /// <summary>Blinks per second.</summary>
    public float caretBlinkRate = 0.85f;

    private string current = "";
    private float focusedAt;

    public string text
    {
        get => current;
        set => SetText(Truncate(value ?? ""));
    }

    public bool isFocused { get; private set; }

    public void ActivateInputField() => EventSystem.SetFocus(this);

    public void DeactivateInputField()
    {
        if (EventSystem.focused == this) EventSystem.SetFocus(null);
    }

    public void InsertText(string text)
    {
        if (!isFocused) return;
        var result = current;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            var accepted = Validate(result, elements.GetTextElement());
            if (accepted == null) continue;
            var longer = result + accepted;
            // A combining mark joins the character before it, so the count is taken on the result.
            if (characterLimit > 0 && new StringInfo(longer).LengthInTextElements > characterLimit) break;
            if (codeUnitLimit > 0 && longer.Length > codeUnitLimit) break;
            result = longer;
        }
        SetText(result);
    }

    public bool OnKey(Key key)
    {
        if (!isFocused) return false;
        switch (key)
        {
            case Key.Backspace:
                if (current.Length > 0) SetText(current[..StringInfo.ParseCombiningCharacters(current)[^1]]);
                return true;
            case Key.Enter:
                DeactivateInputField();
                return true;
            default:
                // Letters and the space bar are typing here, never a screen's shortcut.
                return key is Key.Space or >= Key.A and <= Key.Z;
        }
    }

    public void OnFocusChanged(bool focused)
    {
        var was = isFocused;
        isFocused = focused && interactable;
        if (isFocused) focusedAt = Time.unscaledTime;
        if (was && !isFocused) onEndEdit.Invoke(current);
    }

    public void Draw(IDrawContext context)
    {
        if (!isFocused || textComponent is not { isActiveAndEnabled: true }) return;
        var period = 1f / caretBlinkRate;
        if ((Time.unscaledTime - focusedAt) % period >= period / 2) return;
        context.FillRect(textComponent.CaretRect(caretWidth * Math.Abs(gameObject.worldScale.X)), textComponent.drawColor);
    }

    protected override void Awake()
    {
        base.Awake();
        if (textComponent != null) textComponent.supportRichText = false;
        ShowText();
    }

    protected override void Update()
    {
        base.Update();
        ShowText();
    }

    protected override void OnDestroy()
    {
        isFocused = false;
        DeactivateInputField();
    }

    /// <summary>The typed element after validation, or null when refused; control characters never enter a line.</summary>
    private string? Validate(string before, string element)
    {
        var accepted = new StringBuilder(element.Length);
        foreach (var c in element)
        {
            if (char.IsControl(c)) return null;
            var r = onValidateInput?.Invoke(before, before.Length + accepted.Length, c) ?? c;
            if (r == '\0') return null;
            accepted.Append(r);
        }
        return accepted.ToString();
    }

    private string Truncate(string s)
    {
        if (characterLimit > 0)
        {
            var info = new StringInfo(s);
            if (info.LengthInTextElements > characterLimit) s = info.SubstringByTextElements(0, characterLimit);
        }
        if (codeUnitLimit <= 0 || s.Length <= codeUnitLimit) return s;
        // Cut where a character starts, so no character is left half.
        var starts = StringInfo.ParseCombiningCharacters(s);
        return s[..starts.Last(start => start <= codeUnitLimit)];
    }

    private void SetText(string newValue)
    {
        if (newValue == current) return;
        current = newValue;
        ShowText();
        onValueChanged.Invoke(current);
    }

    private void ShowText()
    {
        if (textComponent != null) textComponent.text = current;
        if (placeholder != null) placeholder.enabled = current.Length == 0;
    }
}
