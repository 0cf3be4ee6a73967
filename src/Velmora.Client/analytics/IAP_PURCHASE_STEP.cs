/// <summary>The steps of a purchase, each reported to analytics.</summary>
public enum IAP_PURCHASE_STEP
{
    UI_CLICK = 0,
    IAP_REQUEST = 1,
    IAP_SUCCES = 2,
    IAP_FAIL = 3,
    PURCHASE_REQUEST = 4,
    PURCHASE_SUCCESS = 5,
    PURCHASE_FAIL = 6,
    RESTORE_REQUEST = 7,
    RESTORE_SUCCES = 8,
    RESTORE_FAIL = 9,
    RESTORE_ERROR = 10,
}
