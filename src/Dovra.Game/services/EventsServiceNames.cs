/*
 * Names the events and parameters that EventAnalyticsController passes to LogEvent for money
 * earned, money spent and advert impressions.
 */
namespace Dovra.Game.Services;

/// <summary>The events service's own names for its standard events and parameters.</summary>
public static class EventsServiceNames
{
    public const string EARN_VIRTUAL_CURRENCY = "currency_earned";
    public const string SPEND_VIRTUAL_CURRENCY = "currency_spent";
    public const string AD_IMPRESSION = "ad_impression";

    public const string VIRTUAL_CURRENCY_NAME = "currency_name";
    public const string ITEM_NAME = "item_name";
    public const string VALUE = "value";
    public const string AD_PLATFORM = "ad_platform";
    public const string AD_FORMAT = "ad_format";
    public const string AD_SOURCE = "ad_source";
    public const string AD_UNIT_NAME = "ad_unit_name";
    /// <summary>
    /// Goes with advert impressions; the two money events put their currency under
    /// VIRTUAL_CURRENCY_NAME instead.
    /// </summary>
    public const string CURRENCY = "currency";
}
