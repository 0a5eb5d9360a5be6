/*
 * Turns a finger's position on the joystick into two virtual axes that other code reads through
 * Input. The axes exist only while the component is enabled, and UpdateAxis needs them created
 * first. A press is handled as a drag, so the axes respond before the finger moves, and lifting it
 * returns both axes and the knob to zero.
 */
using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Player;

/// <summary>
/// The on-screen movement joystick: a knob inside a border, writing "Horizontal" and "Vertical".
/// The value reaches length 1 one border width from the pivot; the knob travels half as far as the finger.
/// </summary>
public sealed class JoystickControll : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";

    private Image joystickBorder = null!;
    private Image joystickCircle = null!;
    private Vector2 inputVector;
    private VirtualAxis m_HorizontalVirtualAxis = null!;
    private VirtualAxis m_VerticalVirtualAxis = null!;

    public void CreateVirtualAxes()
    {
        m_VerticalVirtualAxis = new VirtualAxis(verticalAxisName);
        Input.RegisterVirtualAxis(m_VerticalVirtualAxis);
        m_HorizontalVirtualAxis = new VirtualAxis(horizontalAxisName);
        Input.RegisterVirtualAxis(m_HorizontalVirtualAxis);
    }

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        var border = joystickBorder.RectTransform;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(border, eventData.Position, eventData.PressEventCamera, out var local))
        {
            var size = border.Rect.Size;
            // With a border 200 wide, a finger 100 to the right of the pivot gives 0.5 and puts
            // the knob at 50; at 300 the 1.5 is cut to 1 and the knob stops at 100.
            inputVector = new Vector2(local.X / size.X, local.Y / size.Y);
            if (inputVector.Length() > 1f)
            {
                inputVector = Vector2.Normalize(inputVector);
            }

            joystickCircle.RectTransform.AnchoredPosition = new Vector2(inputVector.X * size.X * 0.5f, inputVector.Y * size.Y * 0.5f);
        }

        // When the screen point cannot be converted, this sends the last value again, so the
        // movement holds instead of dropping to zero.
        UpdateAxis(inputVector);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        inputVector = Vector2.Zero;
        UpdateAxis(Vector2.Zero);
        joystickCircle.RectTransform.AnchoredPosition = Vector2.Zero;
        TouchPad.instance?.Reset();
    }

    public void UpdateAxis(Vector2 axis)
    {
        m_HorizontalVirtualAxis.Update(axis.X);
        m_VerticalVirtualAxis.Update(axis.Y);
    }

    protected override void OnEnable() => CreateVirtualAxes();

    protected override void Start()
    {
        joystickBorder = GetComponent<Image>()!;
        joystickCircle = Transform.GetChild(0).GameObject.GetComponent<Image>()!;
    }

    protected override void OnDisable()
    {
        // Removal goes by name, so the two name fields must not change while the component is
        // enabled.
        Input.UnregisterVirtualAxis(horizontalAxisName);
        Input.UnregisterVirtualAxis(verticalAxisName);
    }
}
