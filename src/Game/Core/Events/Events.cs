namespace Core;

using System.Reflection;

/// <summary>
/// The base of the event buses. A bus declares its events as public read-only handler fields; subscribers pass a tag,
/// as a rule themselves, and later remove everything under it with one call.
/// </summary>
public abstract partial class Events
{
    private readonly List<BaseHandler> _allHandlers;

    // The field initialisers of the derived bus have already run when this constructor does.
    protected Events() =>
        _allHandlers = [
            .. GetType()
                .GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Select(field => field.GetValue(this))
                .Cast<BaseHandler>(),
        ];

    public void RemoveAll()
    {
        foreach (var handler in _allHandlers)
        {
            handler.RemoveAll();
        }
    }

    public void RemoveAllByTag(object tag)
    {
        foreach (var handler in _allHandlers)
        {
            handler.RemoveByTag(tag);
        }
    }

    public void Destroy()
    {
        RemoveAll();
        _allHandlers.Clear();
    }
}
