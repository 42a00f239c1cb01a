using Haylark.Engine;

namespace Haylark.Desktop.Interface;

/// <summary>What the interface layout says to draw this frame, back to front.</summary>
public interface IInterfaceItemSource
{
    void Collect(World world, List<InterfaceItem> into);
}
