using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Platform.Ads;

/// <summary>What of the overlay changes while an ad runs; a rewarded video has a skip button and a progress bar.</summary>
internal sealed record AdOverlayParts(Image Backdrop, Label Countdown, Label Status, Button Close, Button? Skip, Image? Progress);
