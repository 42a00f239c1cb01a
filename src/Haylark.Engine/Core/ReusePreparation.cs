using System.Reflection;

namespace Haylark.Engine;

/// <summary>What reusing each component type needs, worked out on a worker for a world's recycler to take.</summary>
internal sealed class ReusePreparation
{
    public readonly Dictionary<Type, FreshPlan?> plans = new();
    public readonly Dictionary<Type, bool> valuesHold = new();
    public readonly Dictionary<Type, Stack<Component>> stacks = new();

    public static ReusePreparation Make(Assembly[] assemblies)
    {
        var made = new ReusePreparation();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters)
                {
                    made.Add(type);
                }
            }
        }
        return made;
    }

    private void Add(Type type)
    {
        // What is shared by every world is kept where the main thread finds it too.
        TemplateCopier.FieldsOf(type);
        CopyRecycler.FieldCopier(type);
        ComponentHookCache.For(type);
        bool holds = ValueFields.HoldReferencesIn(type);
        if (holds)
        {
            CopyRecycler.FieldClearer(type);
        }
        valuesHold[type] = holds;
        stacks[type] = new Stack<Component>();
        try
        {
            if (FreshComponents.TryPlanAhead(type, out var plan))
            {
                plans[type] = plan;
            }
        }
        catch (TargetInvocationException)
        {
            // A constructor that fails here fails where the game adds the component, which reports it.
        }
    }
}
