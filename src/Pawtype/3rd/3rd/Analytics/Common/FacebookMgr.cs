using Pawtype.Engine.Core;

namespace Pawtype;

/// <summary>A scene behaviour without fields or operations; it does nothing.</summary>
public class FacebookMgr : Behaviour
{
}
