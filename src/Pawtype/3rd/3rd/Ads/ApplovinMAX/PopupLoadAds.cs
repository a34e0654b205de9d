using Pawtype.Engine.Core;

namespace Pawtype;

/// <summary>A marker component of the ad layer, without fields or operations.</summary>
public class PopupLoadAds : Component
{
}
