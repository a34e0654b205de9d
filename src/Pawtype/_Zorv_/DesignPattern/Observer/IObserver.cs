namespace Zorv.Runtime;

/// <summary>Marks an object that registers, posts and removes dispatcher events (see <see cref="Pawtype.EventDispatcherExtension"/>).</summary>
public interface IObserver
{
}
