using System.Numerics;
using Creakhouse.Platform.Core;
using Creakhouse.Platform.Input;
using Creakhouse.Platform.UI;

namespace Creakhouse.Game.Player;

/// <summary>
/// The look pad: a screen area dragged with a finger. Its output is a direction, not a distance, smoothed
/// towards its target (faster in the first 0.2 s of a touch), so the view turns at a steady rate while the
/// finger is held off the centre.
/// </summary>
public sealed class TouchPad : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The pad enabled last; the joystick's release resets it.</summary>
    public static TouchPad? instance;

    public AxisOption axesToUse = AxisOption.Both;
    public ControlStyle controlStyle = ControlStyle.Absolute;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
    public float Xsensitivity = 1f;
    public float Ysensitivity = 1f;

    private float movementMultiplier = 2f;
    private Vector3 m_JoytickOutput;
    private bool m_UseX;
    private bool m_UseY;
    private VirtualAxis? m_HorizontalVirtualAxis;
    private VirtualAxis? m_VerticalVirtualAxis;
    private bool m_Dragging;
    private int m_Id = -1;
    private Vector2 m_PreviousTouchPos;
    private Vector3 m_Center;
    private Image m_Image = null!;
    private float m_TouchStartTime;

    public void CreateVirtualAxes()
    {
        m_UseX = axesToUse is AxisOption.Both or AxisOption.OnlyHorizontal;
        m_UseY = axesToUse is AxisOption.Both or AxisOption.OnlyVertical;
        if (m_UseX)
        {
            m_HorizontalVirtualAxis = new VirtualAxis(horizontalAxisName);
            Input.RegisterVirtualAxis(m_HorizontalVirtualAxis);
        }

        if (m_UseY)
        {
            m_VerticalVirtualAxis = new VirtualAxis(verticalAxisName);
            Input.RegisterVirtualAxis(m_VerticalVirtualAxis);
        }
    }

    public void UpdateVirtualAxes(Vector3 targetValue)
    {
        if (m_Dragging)
        {
            var target = targetValue * movementMultiplier;
            float rate = Time.GameTime - m_TouchStartTime < 0.2f ? 8f : 5f;
            float t = System.Math.Clamp(rate * Time.DeltaTime, 0f, 1f);
            m_JoytickOutput += (target - m_JoytickOutput) * t;
        }
        else
        {
            m_JoytickOutput = Vector3.Zero;
        }

        if (m_UseX)
        {
            m_HorizontalVirtualAxis?.Update(m_JoytickOutput.X);
        }

        if (m_UseY)
        {
            m_VerticalVirtualAxis?.Update(m_JoytickOutput.Y);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        m_Dragging = true;
        m_TouchStartTime = Time.GameTime;
        m_Id = eventData.PointerId;

        // An absolute pad measures from its own pivot as laid out now: a pad switched on in the level's
        // first frame took its start step before the interface had placed it.
        m_Center = controlStyle == ControlStyle.Absolute
            ? Transform.Position
            : new Vector3(eventData.Position.X, eventData.Position.Y, 0f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        m_Dragging = false;
        m_Id = -1;
        UpdateVirtualAxes(Vector3.Zero);
    }

    public void Reset()
    {
        m_Dragging = false;
        m_TouchStartTime = 0f;
        m_Id = -1;
        UpdateVirtualAxes(Vector3.Zero);
    }

    protected override void OnEnable()
    {
        instance = this;
        CreateVirtualAxes();
    }

    protected override void Start()
    {
        m_Image = GetComponent<Image>()!;
        m_Center = m_Image.Transform.Position;
    }

    protected override void Update()
    {
        if (!m_Dragging || m_Id == -1 || Input.TouchCount < m_Id + 1)
        {
            return;
        }

        var touch = Input.GetTouch(m_Id).Position;
        if (controlStyle == ControlStyle.Swipe)
        {
            m_Center = new Vector3(m_PreviousTouchPos, 0f);
            m_PreviousTouchPos = touch;
        }

        var d = new Vector2(touch.X - m_Center.X, touch.Y - m_Center.Y);
        d = d.Length() > 1e-5f ? d / d.Length() : Vector2.Zero;
        UpdateVirtualAxes(new Vector3(d.X * Xsensitivity, d.Y * Ysensitivity, 0f));
    }

    protected override void OnDisable()
    {
        if (Input.AxisExists(horizontalAxisName))
        {
            Input.UnregisterVirtualAxis(horizontalAxisName);
        }

        if (Input.AxisExists(verticalAxisName))
        {
            Input.UnregisterVirtualAxis(verticalAxisName);
        }
    }
}
