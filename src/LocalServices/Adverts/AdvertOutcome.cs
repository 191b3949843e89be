namespace LocalServices.Adverts;

/// <summary>How the showing of a house advert ends.</summary>
public enum AdvertOutcome
{
    Watched,
    ClosedEarly,
    FailedToDisplay,
}
