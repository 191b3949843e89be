namespace Game.UI;

/// <summary>The recipe for a popup or a widget, known by its exact class.</summary>
public sealed class ClassTemplate(Type type, Func<Node> build) : Template(build)
{
    public Type Class { get; } = type;

    /// <summary>
    /// A template for every class of the game below <typeparamref name="TBase"/> that has a public constructor without
    /// parameters. That constructor lays the class out, so no list of screens needs keeping.
    /// </summary>
    public static List<ClassTemplate> Discover<TBase>()
        where TBase : Component =>
        [
            .. typeof(TBase)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(TBase)) && !type.IsAbstract && !type.ContainsGenericParameters)
                .Where(type => type.GetConstructor(Type.EmptyTypes) is not null)
                .Select(type => _of(type, () => (Component)Activator.CreateInstance(type)!)),
        ];

    public static ClassTemplate Of<T>(Func<T> create)
        where T : Component => _of(typeof(T), create);

    private static ClassTemplate _of(Type type, Func<Component> create) => new(type, () => create().ToNode());
}
