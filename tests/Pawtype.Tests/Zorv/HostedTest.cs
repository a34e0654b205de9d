using Pawtype.Engine.Hosting;

namespace Pawtype.Tests.Zorv;

/// <summary>A fresh headless host per test.</summary>
public abstract class HostedTest : IDisposable
{
    protected HostedTest()
    {
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
