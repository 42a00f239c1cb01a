namespace Haylark.Engine;

/// <summary>
/// Typing into the focused input: characters are appended within its limit, backspace removes the last
/// character as the player sees it, Enter ends editing. Half of a surrogate pair waits for its other half.
/// </summary>
internal sealed class UiTextEntry
{
    private char _pendingHighSurrogate;

    public InputField? focused { get; private set; }

    public void Focus(InputField field)
    {
        if (ReferenceEquals(focused, field))
        {
            return;
        }
        EndEdit();
        focused = field;
        field.isFocused = true;
    }

    /// <summary>Unfocuses the input and tells its listeners the final text.</summary>
    public void EndEdit()
    {
        var field = focused;
        if (field == null)
        {
            return;
        }
        Drop();
        field.onEndEdit.Invoke(field.text);
    }

    /// <summary>A destroyed input is not edited any more (as the next step would find).</summary>
    public void ForgetDestroyed()
    {
        if (focused is { isDestroyed: true })
        {
            Drop();
        }
    }

    public void Step(PointerInput input)
    {
        var field = focused;
        if (field == null)
        {
            return;
        }
        if (!field.isAlive || !field.enabled || !field.interactable || !field.gameObject.activeInHierarchy)
        {
            // Hidden or gone with its screen: nothing is being edited any more.
            Drop();
            return;
        }
        while (input.TryReadChar(out char c))
        {
            Type(field, c);
        }
        if (input.backspaceThisFrame)
        {
            Backspace(field);
        }
        if (input.submitThisFrame)
        {
            EndEdit();
        }
    }

    private void Type(InputField field, char c)
    {
        if (char.IsHighSurrogate(c))
        {
            _pendingHighSurrogate = c;
            return;
        }
        if (char.IsLowSurrogate(c))
        {
            if (_pendingHighSurrogate != '\0')
            {
                Append(field, new string([_pendingHighSurrogate, c]));
            }
            _pendingHighSurrogate = '\0';
            return;
        }
        _pendingHighSurrogate = '\0';
        if (TextElements.IsTypeable(c))
        {
            Append(field, c.ToString());
        }
    }

    private static void Append(InputField field, string piece)
    {
        var candidate = field.text + piece;
        if (field.characterLimit > 0 && TextElements.Count(candidate) > field.characterLimit)
        {
            return;
        }
        field.text = candidate;
    }

    private void Backspace(InputField field)
    {
        if (_pendingHighSurrogate != '\0')
        {
            _pendingHighSurrogate = '\0';
            return;
        }
        field.text = TextElements.WithoutLast(field.text);
    }

    private void Drop()
    {
        if (focused != null)
        {
            focused.isFocused = false;
        }
        focused = null;
        _pendingHighSurrogate = '\0';
    }
}
