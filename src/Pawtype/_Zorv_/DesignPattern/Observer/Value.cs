namespace Zorv.Runtime;

/// <summary>
/// One value that others can follow: it keeps the value before the last assignment, passes new values through an
/// optional filter, and calls change listeners in the order they were added. One thread at a time.
/// </summary>
public sealed class Value<T>
{
    private Action<T>? m_Set;
    private Filter? m_Filter;
    private T m_CurrentValue;
    private T m_PreviousValue;

    public Value()
    {
        m_CurrentValue = default!;
        m_PreviousValue = default!;
    }

    public Value(T initialValue)
    {
        m_CurrentValue = initialValue;
        m_PreviousValue = initialValue;
    }

    /// <summary>Decides the value to keep from the previous and the new one.</summary>
    public delegate T Filter(T previousValue, T newValue);

    public T Val => m_CurrentValue;

    public T PrevVal => m_PreviousValue;

    public T Get() => m_CurrentValue;

    public T GetPreviousValue() => m_PreviousValue;

    public void AddChangeListener(Action<T> callback) => m_Set += callback;

    /// <summary>Takes the last occurrence of the callback out of the chain.</summary>
    public void RemoveChangeListener(Action<T> callback) => m_Set -= callback;

    public void ClearListener() => m_Set = null;

    public void SetFilter(Filter? filter) => m_Filter = filter;

    /// <summary>Assigns and calls the listeners when the value changed.</summary>
    public void Set(T value)
    {
        Assign(value);
        if (m_Set is not null && Changed())
        {
            m_Set(m_CurrentValue);
        }
    }

    /// <summary>Assigns and calls the listeners, changed or not.</summary>
    public void SetAndForceUpdate(T value)
    {
        Assign(value);
        m_Set?.Invoke(m_CurrentValue);
    }

    /// <summary>Assigns without calling any listener.</summary>
    public void SetAndDontUpdate(T value) => Assign(value);

    public bool Is(T value) => m_CurrentValue is not null && m_CurrentValue.Equals(value);

    private void Assign(T value)
    {
        m_PreviousValue = m_CurrentValue;
        m_CurrentValue = value;
        if (m_Filter is not null)
        {
            m_CurrentValue = m_Filter(m_PreviousValue, m_CurrentValue);
        }
    }

    private bool Changed() =>
        m_PreviousValue is null ? m_CurrentValue is not null : !m_PreviousValue.Equals(m_CurrentValue);
}
