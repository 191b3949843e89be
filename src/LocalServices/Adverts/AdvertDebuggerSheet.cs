namespace LocalServices.Adverts;

using Engine.UI;
using Game.UI;

/// <summary>What the developer console's advert debugger shows: how busy the network has been.</summary>
public sealed class AdvertDebuggerSheet : Sheet
{
    public AdvertDebuggerSheet(int loads, int showings)
    {
        var counts = Kit.Paragraph("IDS_ADVERT_DEBUGGER_COUNTS");
        counts.Setup([new UILocalization.SParam("&count", loads), new UILocalization.SParam("&value", showings)]);
        this.With(Frame("IDS_ADVERT_DEBUGGER_TITLE", counts));
    }

    protected override void Dismiss() => Close();
}
