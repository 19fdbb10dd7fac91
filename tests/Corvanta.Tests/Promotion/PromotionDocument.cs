namespace Corvanta.Tests.Promotion;

/// <summary>Promotion documents as a server hands them out.</summary>
internal static class PromotionDocument
{
    /// <summary>Three Google Play items among two for the Apple store; "Beta" lacks most members, "Echo" is an icon of another type.</summary>
    public const string Mixed = """
        {"promos": [
          {"Name": "Alpha", "Store": 3, "Type": 0, "StoreId": "org.alpha", "InstallId": "org.alpha", "Currency": "GEM", "Amount": 50, "IconUrl": "/alpha.png", "Active": false},
          {"Name": "Apple One", "Store": 2, "Type": 1},
          {"Name": "Beta", "Store": 3},
          {"Name": "Apple Two", "Store": 2, "Type": 0},
          {"Name": "Echo", "Store": 3, "Type": 1, "Orientation": 0, "Secret": "s3", "Placement": "menu", "Description": "Fly"}
        ]}
        """;
}
